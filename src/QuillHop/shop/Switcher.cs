/*
 * Keeps three outfit copies gliding between three fixed points while a row of dots marks the
 * current page. Start builds the points and copies; the button methods change only `active` and
 * the dot colours, and the next PhysicsStep turns that index into a destination for each copy.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>A three-place carousel of outfit models with page dots, moved by left and right buttons.</summary>
public class Switcher : Component
{
    public const float GlideRate = 15f;

    public Image[] dots = Array.Empty<Image>();
    public int active;
    public Colour offColor = Colour.Grey;
    public Prefab[] models = Array.Empty<Prefab>();
    public Transform[] clothes = new Transform[3];
    public Transform? main, left, right;
    public Transform[] points = new Transform[3];
    /// <summary>
    /// Stays false when there are no models, so PhysicsStep never touches the unfilled `clothes`
    /// slots.
    /// </summary>
    public bool start;

    public override void Start()
    {
        if (dots.Length > 0)
        {
            dots[active].Colour = Colour.White;
            // Read from a neighbouring dot, as the active one has just turned white; a lone dot
            // yields white.
            offColor = dots[(active + 1) % dots.Length].Colour;
        }
        points = new[] { main!, left!, right! };
        if (models.Length == 0) return;
        // Created at main, right and left, in this order; with several outfits each copy wears the next one.
        var at = new[] { main!, right!, left! };
        for (int i = 0; i < 3; i++)
            clothes[i] = Instantiate(models[i % models.Length], at[i].Position, System.Numerics.Quaternion.Identity).Transform;
        start = true;
    }

    public override void PhysicsStep()
    {
        if (!start) return;
        int pages = dots.Length;
        int a = active;
        int b1 = active + 1;
        if (b1 == pages) b1 = 0;
        // Wraps past the end: with 3 dots and active 2, the places are 2, 0 and 1.
        int b2 = active + 2;
        if (b2 == pages) b2 = 0;
        else if (b2 > pages) b2 = 1;
        Glide(clothes[0], a);
        Glide(clothes[1], b1);
        Glide(clothes[2], b2);
    }

    private void Glide(Transform copy, int place)
    {
        if (place < 0 || place >= points.Length || copy.Owner.IsDestroyed) return;
        // Covers a share of the remaining gap, so it slows on arrival: a 0.02 s step moves 0.3 of
        // it.
        copy.Position = Mathx.Lerp(copy.Position, points[place].Position, GameTime.Delta * GlideRate);
    }

    public void SwapRight()
    {
        if (dots.Length == 0) return;
        dots[active].Colour = offColor;
        active++;
        if (active == dots.Length) active = 0;
        dots[active].Colour = Colour.White;
    }

    public void SwapLeft()
    {
        if (dots.Length == 0) return;
        dots[active].Colour = offColor;
        active--;
        // Wrapping keeps `active` a valid dot index.
        if (active < 0) active = dots.Length - 1;
        dots[active].Colour = Colour.White;
    }

    public void Back() => Scenes.Load(SceneNames.LevelList);
}
