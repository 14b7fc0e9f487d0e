/*
 * Plays real levels from scripts and checks when a ghost is recorded, stored, shown or refused.
 * Most tests start from WithGoldGhost, which plays a level's gold script once so that the save
 * holds a ghost, and then play the level again. Afterwards they read the GhostDirector of the
 * current scene: Kept is the ghost taken from the save, Figure its visible body, and Recorded the
 * ghost made from the attempt just played, or null if none was kept. Each Play opens the level
 * anew, so these answers concern only the latest attempt.
 */
using System.Numerics;
using QuillHop.Content;
using QuillHop.Engine;
using QuillHop.Tests.Results;
using QuillHop.Tools;

namespace QuillHop.Tests.Gameplay;

/// <summary>
/// The ghost of a level, as the window plays it: an attempt that beats the kept one is kept with its script and
/// track, and plays again beside the live athlete without touching it.
/// </summary>
public class GhostTests
{
    private static readonly LevelId Gym1 = new(1, 1);

    /// <summary>A game that keeps ghosts as the window does, with the ghost shown or not.</summary>
    private static TestGame WindowGame(bool showGhost, string? saveDir = null)
    {
        var game = TestGame.Start(saveDir: saveDir);
        // Set after Start, because a newly started game has it false, as the last test checks.
        GhostDirector.Allowed = true;
        GameSettings.Ghost.Set(showGhost ? 1 : 0);
        return game;
    }

    /// <summary>
    /// Looked up on each use, since opening a level brings a new Main object; a reference held from
    /// an earlier play would be stale.
    /// </summary>
    private static GhostDirector Director => SceneObject.Find(ObjectNames.Main)!.GetComponent<GhostDirector>()!;

    private static GhostStore Store(TestGame game) => new(game.SaveDir, TuningVersion.Current);

    private static StoredScript Gold(LevelId level) => ScriptFile.Golds.For(level.Stage, level.Level)!;

    /// <summary>Plays a level of the open game from its scene's start to its result, as a scripted player.</summary>
    private static PlayRecord Play(TestGame game, LevelId level, int stance, string inputs, Action? everyFrame = null)
    {
        LevelPlay.Open(game, level.Stage, level.Level, stance);
        using var run = new ScriptedRun(game.World, new ScriptPlayer(inputs));
        // The limit of 90 * 50 = 4500 steps makes a level that never reaches its result fail at
        // the assert below instead of hanging. The callback runs after each step, so it sees the
        // frame just finished.
        for (int i = 0; i < 90 * 50 && !LevelPlay.Evaluated(); i++)
        {
            game.Step(run);
            everyFrame?.Invoke();
        }
        Assert.True(LevelPlay.Evaluated(), "the level reached its result");
        // The game steps on a little past the result before callers look at Recorded or the ghost
        // file.
        game.Step(3);
        return run.Record;
    }

    /// <summary>A game whose save keeps the ghost of the gold script of level.</summary>
    private static (TestGame Game, Ghost Kept) WithGoldGhost(LevelId level, bool showGhost = false)
    {
        var game = WindowGame(showGhost);
        var gold = Gold(level);
        Play(game, level, gold.Stance, gold.Inputs);
        var kept = Director.Recorded;
        // Fails here if the gold attempt left no ghost, so the tests that build on it never start
        // from an empty save.
        Assert.NotNull(kept);
        return (game, kept!);
    }

    [Fact]
    public void A_best_attempt_is_kept_with_a_script_that_replays_it_along_its_track()
    {
        var (first, kept) = WithGoldGhost(Gym1);
        // Keeps the first game open until the test ends; the relaunched one, declared later, is
        // disposed before it.
        using var _ = first;
        Assert.Equal(GameState.Instance.GetHighScore(Gym1), kept.Score);
        Assert.True(kept.Score > 0);
        Assert.Equal(TuningVersion.Current, kept.TuningVersion);
        var read = Store(first).Load(Gym1)!;
        Assert.Equal((kept.Level, kept.Stance, kept.Score, kept.Inputs), (read.Level, read.Stance, read.Score, read.Inputs));
        Assert.True(read.Track.SameAs(kept.Track), "the file holds the track as it was recorded");
        Assert.Contains("down@", kept.Inputs);
        Assert.Equal(10, kept.Track.Parts.Count);

        // A fresh process plays the kept script with the ghost on: the figure stays with the live athlete all along
        // (a fixed step behind it), and the replay records the very same track.
        using var game = first.Relaunch();
        GhostDirector.Allowed = true;
        GameSettings.Ghost.Set(1);
        float worst = 0f;
        int looked = 0;
        Play(game, Gym1, kept.Stance, kept.Inputs, () =>
        {
            var figure = Director.Figure!;
            var live = SceneObject.Find(ObjectNames.Player)!.Transform;
            for (int i = 0; i < kept.Track.Parts.Count; i++)
            {
                var part = live.Find(kept.Track.Parts[i])!;
                // The figure stands shifted by Offset from the path it replays. Taking that away
                // puts each part on the live path, so the distance measures only how far the
                // replay strays.
                float d = Vector3.Distance(figure.Part(i).Position - figure.Offset, part.Position);
                worst = MathF.Max(worst, d);
            }
            looked++;
        });
        // Guards the next check: if the callback had never run, worst would still be 0 and pass.
        Assert.True(looked > 100);
        Assert.InRange(worst, 0f, 0.002f);
        Assert.True(Director.Kept!.Track.SameAs(Director.Recording!), "the replay flew the kept track");
        // The replay only equals the kept score, and a tie does not replace the ghost.
        Assert.Null(Director.Recorded);
    }

    [Fact]
    public void Only_an_attempt_that_scores_more_replaces_the_kept_ghost()
    {
        var (game, kept) = WithGoldGhost(Gym1);
        using (game)
        {
            var path = Store(game).PathOf(Gym1);
            // The file's bytes are compared after both a crash and an equal score, so a changed
            // file shows up even if Recorded stays null.
            var bytes = File.ReadAllBytes(path);
            Play(game, Gym1, 0, LevelPlay.Crash);
            Assert.Null(Director.Recorded);
            Play(game, Gym1, kept.Stance, kept.Inputs);
            Assert.Null(Director.Recorded);
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }
    }

    [Fact]
    public void A_crash_is_never_kept()
    {
        using var game = WindowGame(showGhost: true);
        Play(game, Gym1, 0, LevelPlay.Crash);
        Assert.Null(Director.Recorded);
        Assert.False(File.Exists(Store(game).PathOf(Gym1)));
    }

    [Fact]
    public void A_ghost_of_another_tuning_is_dropped_and_the_next_attempt_kept_instead()
    {
        var (game, kept) = WithGoldGhost(Gym1, showGhost: true);
        using (game)
        {
            var path = Store(game).PathOf(Gym1);
            // Only the version number differs, so the file is well formed and the tuning alone is
            // the reason to drop it.
            File.WriteAllBytes(path, GhostFile.Write(kept with { TuningVersion = TuningVersion.Current + 1 }));
            // Forgets the lines of the first play, so that the single line expected below comes
            // from this one.
            Log.ClearRecent();
            Play(game, Gym1, kept.Stance, kept.Inputs);
            Assert.Null(Director.Kept);
            Assert.Null(Director.Figure);
            Assert.Single(Log.RecentLines(), l => l.Contains("Ghost:") && l.Contains("dropped"));
            // Nothing of the old ghost is left to beat: this attempt is the level's ghost now.
            Assert.NotNull(Director.Recorded);
            Assert.Equal(TuningVersion.Current, Store(game).Load(Gym1)!.TuningVersion);
        }
    }

    public static TheoryData<string> BadFiles => new() { "garbage", "cut short", "one byte changed", "too large", "a folder", "another level's" };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_ghost_file_is_kept_aside_with_one_log_line_and_the_level_plays_on(string bad)
    {
        var (game, kept) = WithGoldGhost(Gym1, showGhost: true);
        using (game)
        {
            var path = Store(game).PathOf(Gym1);
            var good = File.ReadAllBytes(path);
            // The file must go first: a folder cannot be created where a file of the same name
            // exists.
            File.Delete(path);
            switch (bad)
            {
                case "garbage": File.WriteAllText(path, "this is no ghost"); break;
                case "cut short": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
                // The exclusive-or flips one bit, so the byte is certain to change while the
                // length stays the same.
                case "one byte changed": good[good.Length / 3] ^= 0x20; File.WriteAllBytes(path, good); break;
                case "too large": File.WriteAllBytes(path, new byte[GhostFile.MaxBytes + 1]); break;
                case "a folder": Directory.CreateDirectory(path); break;
                // A well-formed ghost in the place of stage 1, level 1 that names stage 2, level 3
                // inside.
                case "another level's": File.WriteAllBytes(path, GhostFile.Write(kept with { Level = new LevelId(2, 3) })); break;
            }
            Log.ClearRecent();
            Play(game, Gym1, kept.Stance, kept.Inputs);
            Assert.Null(Director.Kept);
            Assert.Null(Director.Figure);
            Assert.Single(Log.RecentLines(), l => l.Contains("Ghost:"));
            // Looks for folders as well as files, because in the "a folder" case the thing set
            // aside is a directory.
            Assert.Single(Directory.GetFileSystemEntries(Store(game).Folder, "1-1.corrupt-*"));
            // The level went on as ever, and its attempt is the ghost now.
            Assert.NotNull(Director.Recorded);
            Assert.NotNull(Store(game).Load(Gym1));
        }
    }

    public static TheoryData<int, int, string> Plays => new()
    {
        { 1, 1, "" },
        { 1, 2, "" },
        // A stance switch before the jump: the athlete the ghost reads is replaced.
        { 1, 1, "switch@0.5," },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_play_goes_the_same_with_the_ghost_on_as_with_none(int stage, int level, string before)
    {
        var id = new LevelId(stage, level);
        var gold = Gold(id);
        string inputs = before + gold.Inputs;
        PlayRecord plain;
        // The plain game is closed before the next one starts; only its record is carried over for
        // the comparison.
        using (var none = TestGame.Start()) plain = Play(none, id, gold.Stance, inputs);

        // The ghost comes from the unchanged gold inputs; the extra stance switch is only in the
        // play compared below.
        var (game, _) = WithGoldGhost(id, showGhost: true);
        using (game)
        {
            var shown = Play(game, id, gold.Stance, inputs);
            // Without a figure on show, the comparison would set two ghostless plays against each
            // other and prove nothing.
            Assert.NotNull(Director.Figure);
            // Only the position lines and the final pelvis must agree, and they must agree
            // exactly, with no tolerance.
            Assert.Equal(plain.Lines.Where(l => l.Contains("\"position\"")), shown.Lines.Where(l => l.Contains("\"position\"")));
            Assert.Equal(plain.PelvisAtEnd, shown.PelvisAtEnd);
        }
    }

    [Fact]
    public void The_headless_tools_and_a_full_stage_run_keep_no_ghost()
    {
        using (var headless = TestGame.Start())
        {
            Assert.False(GhostDirector.Allowed);
            LevelPlay.Open(headless, 1, 1);
            Assert.Null(SceneObject.Find(ObjectNames.Main)!.GetComponent<GhostDirector>());
        }
        using var game = WindowGame(showGhost: true);
        // Level 7 is the full-stage run. It gets no director even though ghosts are allowed and
        // switched on here.
        LevelPlay.Open(game, 1, 7);
        Assert.Null(SceneObject.Find(ObjectNames.Main)!.GetComponent<GhostDirector>());
    }
}
