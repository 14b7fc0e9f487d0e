using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content;

/// <summary>
/// What every level scene shows besides its course, none of it touching the simulation: the athlete's
/// contact shadow, the arrow to landing zones out of view, and the stands' shadows on the ground.
/// </summary>
public sealed class LookContent : IContentModule
{
    public const string TrailPath = "Prefabs/TuckTrail";
    public const string BurstPath = "Prefabs/ZoneBurst";

    public void Register()
    {
        Prefabs.Register(TrailPath, TrailPuff);
        Prefabs.Register(BurstPath, ZoneBurst);
        StageScene.Extend += Attach;
    }

    private static void Attach(int stage, StageSceneObjects o)
    {
        ContactShadow.Create();
        o.Main.AddComponent(new AthleteEffects
        {
            trail = Prefabs.Load(TrailPath),
            burst = Prefabs.Load(BurstPath),
            zoneColours = StageSceneBuilder.ZoneColours,
        });
        AddZoneMarker(o.Canvas.Transform);
        GroundShadows.Bake(World.Current);
    }

    /// <summary>A pale puff that shrinks away in a quarter of a second: a row of them draws the tuck's path.</summary>
    private static SceneObject TrailPuff()
    {
        var o = new SceneObject("TuckTrail");
        MeshRenderer.AddTo(o, Shape.Sphere, new Vector3(0.34f), new Material("TuckTrail", Colour.White.WithAlpha(0.35f)) { Unlit = true }).CastsShadow = false;
        o.AddComponent(new ShortLivedEffect { Lifetime = 0.25f, Growth = -3.2f, FadeTime = 0.25f });
        return o;
    }

    /// <summary>A low dome of light that swells from the feet and fades, in the colour of the zone landed in: it rises above the tile, so it shows from the side.</summary>
    private static SceneObject ZoneBurst()
    {
        var o = new SceneObject("ZoneBurst");
        MeshRenderer.AddTo(o, Shape.Sphere, new Vector3(0.8f, 0.4f, 0.8f), new Material("ZoneBurst", Colour.White.WithAlpha(0.85f)) { Unlit = true }).CastsShadow = false;
        o.AddComponent(new ShortLivedEffect { Lifetime = 0.6f, Growth = 7f, FadeTime = 0.6f });
        return o;
    }

    /// <summary>The arrow's badge on the level's canvas: a white disc with a red triangle, hidden until needed.</summary>
    private static void AddZoneMarker(Transform canvas)
    {
        var root = new SceneObject("ZoneMarker", canvas);
        var badge = UiKit.Picture(root.Transform, "ZoneBadge", Sprite.Circle, Vector3.Zero, new Vector2(64f, 64f), Colour.White.WithAlpha(0.92f));
        var arrow = UiKit.Picture(badge.Transform, "ZoneArrow", Sprite.Triangle, Vector3.Zero, new Vector2(34f, 30f), StageSceneBuilder.ZoneColours[2]);
        var marker = root.AddComponent<ZoneMarker>();
        marker.badge = badge.Owner;
        marker.arrow = arrow.Transform;
    }
}
