using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// A small animation state machine: boolean parameters choose a pose, and the posed parts (limbs of a
/// practice figure) ease toward that pose's local rotations. The last pose whose parameter is set wins.
/// </summary>
public sealed class PoseAnimator : Component
{
    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    private readonly List<(string Parameter, Quaternion[] Rotations)> _poses = new();

    /// <summary>The parts that take the poses.</summary>
    public Transform[] parts = Array.Empty<Transform>();
    /// <summary>The rest pose, when no parameter is set.</summary>
    public Quaternion[] rest = Array.Empty<Quaternion>();
    /// <summary>How fast the parts follow, per second.</summary>
    public float blend = 12f;

    /// <summary>Adds a pose, shown while its parameter is set (later poses win over earlier ones).</summary>
    public void AddPose(string parameter, params Quaternion[] rotations) => _poses.Add((parameter, rotations));

    public void SetBool(string parameter, bool value) => _parameters[parameter] = value;
    public bool GetBool(string parameter) => _parameters.TryGetValue(parameter, out var v) && v;

    /// <summary>The parameter of the pose being shown, or null for the rest pose.</summary>
    public string? CurrentPose
    {
        get
        {
            for (int i = _poses.Count - 1; i >= 0; i--)
                if (GetBool(_poses[i].Parameter)) return _poses[i].Parameter;
            return null;
        }
    }

    public override void Frame()
    {
        var target = rest;
        for (int i = _poses.Count - 1; i >= 0; i--)
            if (GetBool(_poses[i].Parameter)) { target = _poses[i].Rotations; break; }
        float k = GameTime.Delta * blend;
        for (int i = 0; i < parts.Length && i < target.Length; i++)
            parts[i].LocalRotation = Mathx.Lerp(parts[i].LocalRotation, target[i], k);
    }
}
