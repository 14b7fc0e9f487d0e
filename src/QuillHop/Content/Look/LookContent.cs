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
    public void Register() => StageScene.Extend += Attach;

    private static void Attach(int stage, StageSceneObjects o)
    {
        ContactShadow.Create();
        AddZoneMarker(o.Canvas.Transform);
        GroundShadows.Bake(World.Current);
    }

    /// <summary>The arrow's badge on the level's canvas: a white disc with a red triangle, hidden until needed.</summary>
    private static void AddZoneMarker(Transform canvas)
    {
        var root = new SceneObject("ZoneMarker", canvas);
        var badge = UiKit.Picture(root.Transform, "ZoneBadge", Sprite.Circle, Vector3.Zero, new Vector2(64f, 64f), Colour.White.WithAlpha(0.92f));
        var arrow = UiKit.Picture(badge.Transform, "ZoneArrow", Sprite.Triangle, Vector3.Zero, new Vector2(34f, 30f), Colour.Rgb(235, 50, 45));
        var marker = root.AddComponent<ZoneMarker>();
        marker.badge = badge.Owner;
        marker.arrow = arrow.Transform;
    }
}
