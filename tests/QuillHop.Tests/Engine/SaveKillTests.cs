/*
 * Starts a separate saver program on a directory, kills it after a random pause and opens the
 * store it leaves, round after round. The rounds share the directory and the last generation seen,
 * so each one carries on from what the previous kill left behind. A store counts as whole when its
 * generation, check, half and body entries all agree on one number.
 */
using System.Diagnostics;
using System.Globalization;
using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

/// <summary>A process saving in a loop, killed outright at random moments, leaves a store from one whole save.</summary>
public class SaveKillTests
{
    private static readonly string Churn = Path.Combine(AppContext.BaseDirectory, "QuillHop.SaveChurn.dll");

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 12)]
    [InlineData(3, 12)]
    public void A_killed_saver_leaves_the_old_or_the_new_store(int seed, int kills)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillhop-kill-" + Guid.NewGuid().ToString("N"));
        var rng = new Random(seed);
        int last = 0;
        try
        {
            for (int k = 0; k < kills; k++)
            {
                using var child = StartChurn(dir);
                // Blocks until the child reports that it is saving, so the pause of 0 to 39 ms is
                // not used up by process start-up.
                Assert.Equal("saving", child.StandardOutput.ReadLine());
                Thread.Sleep(rng.Next(0, 40));
                child.Kill(); // SIGKILL: no handler, no flush, mid-write if it so happens
                child.WaitForExit();

                Log.ClearRecent();
                var store = PreferenceStore.Open(dir);
                Assert.Empty(Directory.GetFiles(dir, "prefs.corrupt-*"));
                int g = store.GetInt("generation", -1);
                string gs = g.ToString(CultureInfo.InvariantCulture);
                // Each round must show a newer save than the last. A missing entry reads as -1 and
                // fails here as well.
                Assert.True(g > last, $"generation {g} after {last}");
                Assert.Equal(g, store.GetInt("check", -1));
                Assert.Equal(g / 2f, store.GetFloat("half", -1f));
                // For generation 7, check is 7, half is 3.5 and body starts with "7:" and ends
                // with ":7". Testing both ends of the body catches text cut short or joined from
                // two saves.
                var body = store.GetString("body");
                Assert.StartsWith(gs + ":", body);
                Assert.EndsWith(":" + gs, body);
                last = g;
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static Process StartChurn(string dir)
    {
        var psi = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(Churn);
        psi.ArgumentList.Add(dir);
        return Process.Start(psi) ?? throw new InvalidOperationException("could not start the saver");
    }
}
