using System.Text.Json;
using QuillHop.Engine;

namespace QuillHop.Desktop.Modes;

/// <summary>
/// Runs the real launch headless (the first scene, then wherever it leads) for a while, then prints the
/// consent and launch keys as one JSON object on standard output.
/// </summary>
public static class LaunchMode
{
    /// <summary>Long enough for the splash to hand over to the main menu.</summary>
    public const float DefaultSeconds = 3f;

    public static int Run(Options o)
    {
        var world = Boot.Start(new BootOptions { SaveDir = o.SaveDir, Seed = o.Seed, Headless = true });
        bool saved = true;
        try
        {
            if (!Scenes.LoadNow(Scenes.BuildList[0])) return ExitCodes.Failed;
            int frames = (int)MathF.Round((o.Seconds ?? DefaultSeconds) / Clock.FixedStep);
            for (int i = 0; i < frames && !App.QuitRequested; i++) world.Frame(Clock.FixedStep);
            Console.Out.WriteLine(Report());
        }
        finally { saved = Boot.Shutdown(); }
        return saved ? ExitCodes.Ok : ExitCodes.NotSaved;
    }

    /// <summary>The consent and launch keys as they stand in the preferences.</summary>
    public static string Report() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        [PrefKeys.GDPRDone.Key] = PrefKeys.GDPRDone.Get(),
        [PrefKeys.Ads.Key] = PrefKeys.Ads.Get(),
        [PrefKeys.Analytics.Key] = PrefKeys.Analytics.Get(),
        [PrefKeys.LaunchDate.Key] = PrefKeys.LaunchDate.Get(),
        [PrefKeys.PlayTime.Key] = PrefKeys.PlayTime.Get(),
        [PrefKeys.TargetTime.Key] = PrefKeys.TargetTime.Get(),
        [PrefKeys.Skips.Key] = PrefKeys.Skips.Get(),
    }, ServicesJson.Default.DictionaryStringObject);
}
