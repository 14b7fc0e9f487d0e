using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>One paper piece of a confetti burst: shoots off, drifts sideways, falls back and is gone after 2 s.</summary>
public class Confetti : Component
{
    public Vector3 dir = Vector3.UnitY;
    public float movex;
    public float movey;
    public Colour[] colors = Array.Empty<Colour>();

    public override void Start()
    {
        SetColor();
        dir *= Rng.Range(0.6f, 1.6f);
        Transform.Rotate(Vector3.UnitY, Rng.Range(0f, 360f));
        movex = Rng.Range(-700f, 700f);
        movey = Rng.Range(1f, 4f);
        Destroy(Owner, 2f);
    }

    /// <summary>Paints the piece in one of its colours.</summary>
    public void SetColor()
    {
        var image = Owner.GetComponentInChildren<Image>();
        if (image == null || colors.Length == 0) return;
        image.Colour = colors[Rng.Range(0, colors.Length)];
    }

    public override void PhysicsStep()
    {
        float dt = GameTime.Delta;
        Transform.Rotate(Vector3.UnitY, 30f);
        Transform.LocalPosition += dir * (dt * 600f);
        Transform.LocalPosition += Vector3.UnitX * (movex * dt);
        dir += -Vector3.UnitY * (dt * movey);
    }
}
