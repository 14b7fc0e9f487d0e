/*
 * Start walks the model's hierarchy once, storing the moving parts, their rest poses and a phase;
 * Frame then poses them from those lists. Parts added or renamed after Start are not picked up.
 * Spins accumulate per frame, while flaps and the bob are computed afresh from the clock and the
 * stored rest, so they cannot drift.
 */
using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// Keeps small cosmetic models alive: parts named "Spin…" turn about their up axis, parts named
/// "Wing…" flap, and an optional bob lifts the whole model gently up and down.
/// </summary>
public class PartMotion : Component
{
    public float spinSpeed = 720f;
    /// <summary>
    /// Radians per second: 14 gives about 2.2 flaps a second.
    /// </summary>
    public float flapSpeed = 14f;
    public float flapAngle = 35f;
    public float bobHeight;
    public float bobSpeed = 3f;

    private readonly List<Transform> _spins = new();
    private readonly List<(Transform T, Quaternion RestPose, float Side)> _wings = new();
    private Vector3 _rest;
    private float _phase;

    public override void Start()
    {
        _rest = Transform.LocalPosition;
        // Offsets models by name length so they move out of step: 10 letters give 3.7, then 0.7 of
        // a full turn.
        _phase = (Name.Length * 0.37f) % 1f * MathF.Tau;
        Collect(Transform);
    }

    private void Collect(Transform t)
    {
        foreach (var c in t.Children)
        {
            if (c.Owner.Name.StartsWith("Spin", StringComparison.Ordinal)) _spins.Add(c);
            else if (c.Owner.Name.StartsWith("Wing", StringComparison.Ordinal))
                _wings.Add((c, c.LocalRotation, c.LocalPosition.X < 0f ? -1f : 1f));
            Collect(c);
        }
    }

    public override void Frame()
    {
        float t = GameTime.Time;
        foreach (var s in _spins) s.Rotate(Vector3.UnitY, spinSpeed * GameTime.Delta);
        float flap = MathF.Sin(t * flapSpeed + _phase) * flapAngle;
        foreach (var (w, rest, side) in _wings)
            w.LocalRotation = Quaternion.Concatenate(rest, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * flap * Mathx.Deg2Rad));
        // At zero height the position is left alone, so other code may move the model.
        if (bobHeight > 0f) Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(t * bobSpeed + _phase) * bobHeight, 0);
    }
}
