using System.Diagnostics;
using System.Globalization;
using System.Text;
using QuillHop.Engine;
using QuillHop.Tools;

namespace QuillHop.Desktop.Bench;

/// <summary>
/// Kills real plays from outside and checks what each one left on the disk. Each lane plays the stored gold
/// scripts of stage 1 then stage 2, level after level, as `--headless --play` children over one save folder, and
/// kills each child outright (SIGKILL) at a random moment: half the time a few milliseconds after it logs the
/// result's coins, otherwise anywhere in the play. The progress then on the disk must be exactly the progress
/// before that level or exactly the progress after it, as a play that was not killed leaves it; never a mix.
/// </summary>
public static class SaveKillHarness
{
    /// <summary>What the kills found.</summary>
    public sealed record Figures(int Kills, int KilledAfterCoins, int Old, int New, int Mixed, IReadOnlyList<string> Problems);

    private const string CoinsLine = "GameStateAdded ";

    /// <summary>The levels a lane plays, in order.</summary>
    public static IReadOnlyList<StoredScript> Course { get; } = Enumerable.Range(1, 2)
        .SelectMany(stage => Enumerable.Range(1, LvlBtnHandler.LevelsPerStage).Select(level => ScriptFile.Golds.For(stage, level)!))
        .ToList();

    /// <summary>Kills about kills children over lanes at once; desktopDll is the game's program to start.</summary>
    public static Figures Run(int kills, int lanes, int seed, string desktopDll)
    {
        var root = Path.Combine(Path.GetTempPath(), "quillhop-kills-" + Guid.NewGuid().ToString("N"));
        try
        {
            var expected = Reference(Path.Combine(root, "reference"), seed);
            int perLane = (kills + lanes - 1) / lanes;
            var results = new Figures[lanes];
            Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
                results[lane] = Lane(Path.Combine(root, "lane" + lane), perLane, new Random(seed * 7919 + lane), expected, desktopDll));
            return new Figures(results.Sum(r => r.Kills), results.Sum(r => r.KilledAfterCoins), results.Sum(r => r.Old),
                results.Sum(r => r.New), results.Sum(r => r.Mixed), results.SelectMany(r => r.Problems).ToList());
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // The progress after each level of the course when nothing is killed: entry 0 is the fresh save.
    private static List<string> Reference(string dir, int seed)
    {
        var states = new List<string> { Progress(dir) };
        foreach (var s in Course)
        {
            var record = LevelDriver.Play(new PlaySetup { Stage = s.Stage, Level = s.Level, Stance = s.Stance, Inputs = s.Inputs, SaveDir = dir, Seed = seed });
            if (record.Result == null) throw new InvalidOperationException($"the gold script of stage {s.Stage} level {s.Level} reached no result");
            states.Add(Progress(dir));
        }
        return states;
    }

    private static Figures Lane(string dir, int kills, Random rng, List<string> expected, string dll)
    {
        int done = 0, tried = 0, afterCoins = 0, old = 0, fresh = 0, mixed = 0;
        var problems = new List<string>();
        while (tried < kills)
        {
            if (done == Course.Count)
            {
                // The course is over: start again on a fresh save.
                Directory.Delete(dir, recursive: true);
                done = 0;
            }
            var level = Course[done];
            bool waitForCoins = rng.Next(2) == 0;
            var (killed, sawCoins) = PlayAndKill(dll, dir, level, waitForCoins, rng);
            var now = Progress(dir);
            if (Directory.Exists(dir) && Directory.GetFiles(dir, "prefs.corrupt-*").Length > 0)
                problems.Add($"{dir}: a kill left a save that could not be read");
            if (killed)
            {
                tried++;
                if (sawCoins && waitForCoins) afterCoins++;
            }
            if (now == expected[done + 1])
            {
                if (killed) fresh++;
                done++;
            }
            else if (now == expected[done])
            {
                if (killed) old++;
                else problems.Add($"stage {level.Stage} level {level.Level} ran to its end but its result is not on the disk");
            }
            else
            {
                mixed++;
                problems.Add($"stage {level.Stage} level {level.Level}: the disk holds neither the old nor the new progress:\n{now}");
                Directory.Delete(dir, recursive: true);
                done = 0;
            }
        }
        return new Figures(tried, afterCoins, old, fresh, mixed, problems);
    }

    // Starts the play, kills it (right after the coins line, or at a random moment), and waits for it to be gone.
    private static (bool Killed, bool SawCoins) PlayAndKill(string dll, string dir, StoredScript s, bool waitForCoins, Random rng)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (string.Equals(Path.GetFileNameWithoutExtension(psi.FileName), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            psi.ArgumentList.Add("exec");
            psi.ArgumentList.Add(dll);
        }
        foreach (var a in new[] { "--save-dir", dir, "--headless", "--play", S(s.Stage), S(s.Level), "--stance", S(s.Stance), "--inputs", s.Inputs })
            psi.ArgumentList.Add(a);
        using var child = Process.Start(psi) ?? throw new InvalidOperationException("could not start a play");
        var coins = new ManualResetEventSlim();
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.StartsWith(CoinsLine, StringComparison.Ordinal)) coins.Set();
        };
        child.OutputDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        child.BeginOutputReadLine();
        bool sawCoins;
        if (waitForCoins)
        {
            sawCoins = coins.Wait(TimeSpan.FromSeconds(60));
            Thread.Sleep(rng.Next(0, 21));
        }
        else
        {
            Thread.Sleep(rng.Next(0, 1500));
            sawCoins = coins.IsSet;
        }
        bool killed = false;
        try
        {
            if (!child.HasExited)
            {
                child.Kill(); // SIGKILL: no handler runs, no last flush, mid-write if it so happens
                killed = true;
            }
        }
        catch (InvalidOperationException) { }
        child.WaitForExit();
        // A child that finished by itself before the kill landed was not killed.
        if (killed && child.ExitCode == 0) killed = false;
        return (killed, sawCoins);
    }

    /// <summary>
    /// The progress a save folder holds, as one comparable text: the game state store's five values and the
    /// older silver keys a full-stage result also writes. Read as the next launch would read it.
    /// </summary>
    public static string Progress(string dir)
    {
        var store = Directory.Exists(dir) ? PreferenceStore.Open(dir) : PreferenceStore.InMemory();
        var sb = new StringBuilder();
        foreach (var key in new[] { GameState.KeyGameState, GameState.KeyHats })
            sb.Append(key).Append(" = ").Append(store.GetString(key)).Append('\n');
        foreach (var key in new[] { GameState.KeyCoinsAdded, GameState.KeyCoinsRemoved, GameState.KeyAdsDisabled })
            sb.Append(key).Append(" = ").Append(store.GetInt(key)).Append('\n');
        foreach (var key in store.Keys.Where(k => k.StartsWith("silver", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
            sb.Append(key).Append(" = ").Append(store.GetInt(key)).Append('\n');
        return sb.ToString();
    }

    private static string S(int v) => v.ToString(CultureInfo.InvariantCulture);
}
