using System.Globalization;
using System.Text.Json;
using QuillHop.Engine;

namespace QuillHop.Desktop.Modes;

/// <summary>--headless --progress: prints the saved progress as one JSON object on standard output.</summary>
public static class ProgressMode
{
    public static int Run(Options o)
    {
        // Loading may migrate, sync or set a file aside: it writes, so it holds the folder like any other mode.
        Boot.Start(new BootOptions { SaveDir = o.SaveDir, Seed = o.Seed, Headless = true });
        bool saved = true;
        try
        {
            Console.Out.Write(Render(GameState.Instance));
            Console.Out.Flush();
        }
        finally
        {
            saved = Boot.Shutdown();
        }
        return saved ? ExitCodes.Ok : ExitCodes.NotSaved;
    }

    /// <summary>
    /// The progress object: balance, both coin counters, the ads-off flag, the owned hats and every
    /// state entry under its key, in stored order. Loading the store runs the one-time migration, as a launch would.
    /// </summary>
    public static string Render(GameState state)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("balance", state.GetCoins());
            w.WriteNumber("coinsAdded", state.CoinsAdded);
            w.WriteNumber("coinsRemoved", state.CoinsRemoved);
            w.WriteBoolean("adsDisabled", state.HasAdsDisabled());
            w.WriteStartArray("hats");
            foreach (var hat in state.Hats)
            {
                // Hats are won by number; a member that is not one (a hand-edited save) is shown as it stands.
                if (int.TryParse(hat, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) w.WriteNumberValue(id);
                else w.WriteStringValue(hat);
            }
            w.WriteEndArray();
            w.WriteStartObject("state");
            foreach (var (key, value) in state.Entries) w.WriteNumber(key, value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
