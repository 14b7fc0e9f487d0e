using QuillHop.Content;
using QuillHop.Engine;
using QuillHop.Tests.Results;
using QuillHop.Tools;

namespace QuillHop.Tests.State;

/// <summary>A save the disk refuses is reported as such: in the result line, on screen, and in the exit code.</summary>
public class FailedSaveTests
{
    [Fact]
    public void A_refused_result_says_so_keeps_trying_and_tells_the_player_until_it_is_written()
    {
        using var game = TestGame.Start();
        var clock = 1000.0;
        Prefs.Store.Now = () => clock;
        LevelPlay.Open(game, 1, 1);
        game.Step(2);
        var events = new List<PlayEvent>();
        void Collect(PlayEvent e) => events.Add(e);
        PlayReport.Emitted += Collect;
        // The folder goes and a file takes its place: every write fails, as on a disk gone read-only or full.
        var away = game.SaveDir + ".away";
        Directory.Move(game.SaveDir, away);
        File.WriteAllText(game.SaveDir, "");
        try
        {
            PlayerBF.freeplay = false;
            Score.score = LevelPlay.GoldOf(1, 1);
            SceneObject.Find(ObjectNames.Main)!.GetComponent<SubLevel>()!.Landed();
        }
        finally { PlayReport.Emitted -= Collect; }
        var result = Assert.IsType<ResultEvent>(events.Last());
        Assert.Equal(false, result.Saved);
        Assert.EndsWith(",\"saved\":false}", result.ToJson());
        Assert.Equal(40, result.Balance);
        Assert.NotNull(Prefs.Store.SaveProblem);

        // The window shows it over the scene, and keeps showing it while the disk refuses.
        NoticeBanner.EnsureShown();
        var banner = NoticeBanner.Shown!;
        game.Step();
        Assert.StartsWith("Progress could not be saved", banner.Content);
        Assert.Contains("keeps trying", banner.Content);

        // The disk comes back: the next timed write puts everything there and the notice goes.
        File.Delete(game.SaveDir);
        Directory.Move(away, game.SaveDir);
        clock += PreferenceStore.FlushDelaySeconds;
        Prefs.Store.FlushIfDue();
        Prefs.Store.WaitForWrites();
        Assert.Null(Prefs.Store.SaveProblem);
        game.Step();
        Assert.Null(NoticeBanner.Shown);
        var disk = PreferenceStore.Open(game.SaveDir);
        Assert.Equal(40, disk.GetInt(GameState.KeyCoinsAdded));
        Assert.Contains("special:1:2=1", disk.GetString(GameState.KeyGameState));
    }

    [Fact]
    public void A_saved_result_line_reads_as_it_always_has()
    {
        var e = new ResultEvent("gold", new[] { "bronze" }, 5, 5, Array.Empty<string>());
        Assert.Equal("{\"event\":\"result\",\"medal\":\"gold\",\"new\":[\"bronze\"],\"coins\":5,\"balance\":5,\"unlocked\":[]}", e.ToJson());
    }

    [Fact]
    public void A_headless_play_whose_progress_cannot_be_written_exits_4()
    {
        // A folder of the kernel's own: it exists, it is a folder, and not even root can make a file in it.
        const string readOnly = "/sys/kernel";
        Assert.True(Directory.Exists(readOnly), "this test needs Linux's /sys");
        var gold = ScriptFile.Golds.For(1, 1)!;
        var run = GameRunner.Run(new[] { "--save-dir", readOnly, "--headless", "--play", "1", "1", "--inputs", gold.Inputs });
        Assert.Equal(ExitCodes.NotSaved, run.Code);
        var last = run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        Assert.StartsWith("{\"event\":\"result\"", last);
        Assert.EndsWith(",\"saved\":false}", last);
        Assert.Contains("could not write", run.Err);
    }
}
