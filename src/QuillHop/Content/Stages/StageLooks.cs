using System.Numerics;
using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>The sky, haze and sun of one stage, kept apart from its course: changing them changes nothing a play does.</summary>
internal sealed record StageLook(Colour SkyTop, Colour Horizon, Vector3 SunDirection, float FogDistance);

/// <summary>
/// Each stage's air and light, chosen so that a stage reads at a glance even as a thumbnail: the hall's
/// overhead lamps, the alpine blue, the city's warm haze, the fun house's candy dusk, the factory's dusty
/// side light, the open sea, the turquoise island, the haunted night and the black of space.
/// </summary>
internal static class StageLooks
{
    public static readonly StageLook Tutorial = new(Colour.Rgb(70, 145, 230), Colour.Rgb(200, 228, 250), Sun(-0.4f, -1f, 0.5f), 140f);

    private static readonly StageLook[] ByStage =
    {
        // The gym is a hall: its "sky" is the ceiling, so no haze, and the light falls straight down from the lamps.
        new(Colour.Rgb(38, 40, 48), Colour.Rgb(70, 72, 82), Sun(0.1f, -1f, 0.25f), 0f),
        new(Colour.Rgb(45, 105, 200), Colour.Rgb(205, 228, 248), Sun(-0.5f, -0.9f, 0.35f), 220f),
        new(Colour.Rgb(105, 150, 205), Colour.Rgb(235, 212, 180), Sun(0.6f, -0.7f, 0.45f), 190f),
        new(Colour.Rgb(55, 15, 90), Colour.Rgb(240, 120, 195), Sun(-0.3f, -1f, 0.3f), 150f),
        new(Colour.Rgb(60, 60, 70), Colour.Rgb(175, 150, 115), Sun(0.8f, -0.55f, 0.3f), 140f),
        new(Colour.Rgb(30, 100, 195), Colour.Rgb(190, 225, 245), Sun(-0.35f, -1f, 0.45f), 260f),
        new(Colour.Rgb(10, 135, 220), Colour.Rgb(165, 235, 240), Sun(-0.2f, -1f, 0.2f), 260f),
        // Moonlight: low, cold, from the far side, through a purple night haze.
        new(Colour.Rgb(8, 4, 22), Colour.Rgb(85, 40, 95), Sun(-0.7f, -0.5f, -0.3f), 95f),
        // No air in space: no haze, and one hard low sun.
        new(Colour.Rgb(0, 0, 4), Colour.Rgb(22, 16, 48), Sun(0.85f, -0.5f, 0.2f), 0f),
    };

    /// <summary>The look of stage 1 to 9.</summary>
    public static StageLook For(int stage) => ByStage[Math.Clamp(stage, 1, ByStage.Length) - 1];

    /// <summary>Gives a scene's light and camera the look.</summary>
    public static void Apply(StageLook look, SceneLighting light, Camera camera)
    {
        light.SunDirection = look.SunDirection;
        light.FogColour = look.Horizon;
        light.FogDistance = look.FogDistance;
        light.SkyTop = look.SkyTop;
        camera.Background = look.Horizon;
    }

    private static Vector3 Sun(float x, float y, float z) => Vector3.Normalize(new Vector3(x, y, z));
}
