using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The faint second athlete: copies of the live athlete's shapes in one pale see-through colour, with no body,
/// collider or behaviour of their own, moved frame by frame along a kept track. The physics never sees it, so it
/// can neither push the live athlete nor be touched by anything.
/// </summary>
public sealed class GhostFigure : Component
{
    public const string ObjectName = "Ghost";
    public static readonly Colour Look = Colour.Rgb(175, 215, 255).WithAlpha(0.35f);

    private GhostTrack _track = null!;
    private Transform[] _parts = Array.Empty<Transform>();

    /// <summary>Where the figure stands from the track's places: a little behind the live athlete, as the camera sees it.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>The frame of the track on show.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>The figure's part i (in the track's order), for a look at where it is.</summary>
    public Transform Part(int i) => _parts[i];

    /// <summary>Builds the figure of track in the look of the live athlete's parts of the same names, offset from the track.</summary>
    public static GhostFigure Build(PlayerBF look, GhostTrack track, Vector3 offset)
    {
        var root = new SceneObject(ObjectName);
        var figure = root.AddComponent<GhostFigure>();
        figure._track = track;
        figure.Offset = offset;
        var material = new Material(ObjectName, Look);
        figure._parts = new Transform[track.Parts.Count];
        for (int i = 0; i < track.Parts.Count; i++)
        {
            var part = new SceneObject(ObjectName + " " + track.Parts[i], root.Transform);
            var source = look.Owner.Transform.Find(track.Parts[i]);
            if (source != null) CopyShapes(source, part.Transform, material);
            figure._parts[i] = part.Transform;
        }
        figure.ShowFrame(0);
        return figure;
    }

    /// <summary>The shapes of a body part and of what it carries (the head on the torso), without anything else.</summary>
    private static void CopyShapes(Transform from, Transform to, Material material)
    {
        to.LocalScale = from.LocalScale;
        foreach (var c in from.Owner.Components)
        {
            if (c is not MeshRenderer r) continue;
            var copy = MeshRenderer.AddTo(to.Owner, r.Shape, r.Size, material, r.Offset);
            copy.CastsShadow = false;
        }
        foreach (var child in from.Children)
        {
            // A child with a body of its own is a part of its own, drawn from its own place in the track.
            if (child.Owner.GetComponent<Rigidbody>() != null) continue;
            var copy = new SceneObject(ObjectName + " " + child.Owner.Name, to);
            copy.Transform.LocalPosition = child.LocalPosition;
            copy.Transform.LocalRotation = child.LocalRotation;
            CopyShapes(child, copy.Transform, material);
        }
    }

    /// <summary>Puts the figure in the pose after frame steps (the last one once the track is over).</summary>
    public void ShowFrame(int frame)
    {
        int f = Math.Clamp(frame, 0, _track.FrameCount - 1);
        if (f == Shown) return;
        Shown = f;
        for (int i = 0; i < _parts.Length; i++)
        {
            _parts[i].Position = _track.Position(f, i) + Offset;
            _parts[i].Rotation = _track.Rotation(f, i);
        }
    }
}
