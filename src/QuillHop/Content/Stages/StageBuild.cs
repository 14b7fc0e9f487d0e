using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>Makes the primitives of a stage scene: solid shapes with colliders, and scenery without.</summary>
internal sealed class StageBuild
{
    private readonly Dictionary<(Colour, bool), Material> _materials = new();

    public StageBuild(StageDesign design)
    {
        Design = design;
        Root = new SceneObject("Course");
    }

    public StageDesign Design { get; }
    public Palette Palette => Design.Palette;
    /// <summary>Parent of all scenery and solids (not of the spawn points, which the stage flow switches).</summary>
    public SceneObject Root { get; }

    public Material Paint(Colour c, bool glow = false)
    {
        if (_materials.TryGetValue((c, glow), out var m)) return m;
        m = new Material(glow ? "Glow" : "Paint", c);
        if (glow) m.Emission = c;
        _materials[(c, glow)] = m;
        return m;
    }

    /// <summary>A box the athlete collides with: tag "Environment" to land on, "Killer" to crash on.</summary>
    public SceneObject Solid(string name, string tag, Vector3 centre, Vector3 size, Colour colour, bool glow = false, Quaternion? rotation = null)
    {
        var o = Deco(name, Shape.Box, centre, size, colour, glow, rotation);
        o.Tag = tag;
        // Grippy, like a mat: the athlete's feet must not slide while it squats and pushes off.
        var c = o.AddComponent<BoxCollider>();
        c.BoxSize = size;
        c.Friction = 0.8f;
        return o;
    }

    /// <summary>A shape to look at only.</summary>
    public SceneObject Deco(string name, Shape shape, Vector3 centre, Vector3 size, Colour colour, bool glow = false, Quaternion? rotation = null, Transform? parent = null)
    {
        var o = new SceneObject(name, parent ?? Root.Transform);
        o.Transform.Position = centre;
        if (rotation.HasValue) o.Transform.Rotation = rotation.Value;
        MeshRenderer.AddTo(o, shape, size, Paint(colour, glow));
        return o;
    }

    /// <summary>A flat box lying on y (floors, road markings), without a collider.</summary>
    public SceneObject Flat(string name, Vector3 centre, Vector2 size, Colour colour, bool glow = false)
        => Deco(name, Shape.Box, centre, new Vector3(size.X, 0.02f, size.Y), colour, glow);

    /// <summary>A trigger volume that reports overlaps to its own components.</summary>
    public SceneObject Trigger(string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name, Root.Transform);
        o.Transform.Position = centre;
        var c = o.AddComponent<BoxCollider>();
        c.BoxSize = size;
        c.IsTrigger = true;
        return o;
    }

    /// <summary>A simple tree: trunk and a crown (a cone for pines, a sphere for leafy ones).</summary>
    public void Tree(Vector3 foot, float height, Colour trunk, Colour crown, bool pine)
    {
        Deco("Trunk", Shape.Cylinder, foot + new Vector3(0, height * 0.3f, 0), new Vector3(0.25f, height * 0.6f, 0.25f), trunk);
        if (pine) Deco("Crown", Shape.Cone, foot + new Vector3(0, height * 0.65f, 0), new Vector3(height * 0.5f, height * 0.75f, height * 0.5f), crown);
        else Deco("Crown", Shape.Sphere, foot + new Vector3(0, height * 0.75f, 0), new Vector3(height * 0.5f), crown);
    }
}
