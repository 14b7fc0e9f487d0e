using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using QuillHop.Tests.Gameplay;

namespace QuillHop.Tests.Results;

/// <summary>What a player sees when an attempt crashes: the crash, why, and a score of nothing.</summary>
public class CrashFeedbackTests
{
    private static Text TextOf(TestGame game, string name) => game.World.FindIncludingInactive(name)!.GetComponent<Text>()!;

    private static CrashNote Note(TestGame game) => game.World.FindComponent<CrashNote>()!;

    /// <summary>Holds the tuck from the take-off on, so the athlete spins and counts flips until it comes down.</summary>
    private const string HeldTuck = "down@1.1,up@1.7,down@2.0";

    /// <summary>A deadly block on the athlete's torso, where it is now: the next step crashes it on something deadly.</summary>
    private static void Deadly(PlayerBF athlete)
    {
        var torso = athlete.Owner.Transform.FindDeep("torso")!;
        var block = new SceneObject("Pole") { Tag = Tags.Killer };
        block.Transform.Position = torso.Position;
        block.AddComponent(new BoxCollider { BoxSize = new Vector3(0.4f) });
    }

    [Fact]
    public void A_crash_in_the_air_empties_the_score_and_the_badge_at_once_and_the_result_says_why()
    {
        using var run = new StageRun(4, 6).Inputs(HeldTuck);
        var game = run.Game;
        var flip = TextOf(game, "FlipBadge");
        run.Until(() => flip.Content.Length > 0 || PlayerBF.fallen);
        Assert.False(PlayerBF.fallen, "the held tuck turned a flip before it came down");
        Assert.NotEqual("0", TextOf(game, "Total").Content);
        Deadly(run.Athlete!);
        run.Until(() => PlayerBF.fallen);
        run.Frame();
        Assert.Equal(CrashCause.Deadly, run.Athlete!.crashCause);
        // The air points and the flip badge go with the crash, not two seconds later with the result.
        Assert.Equal("0", TextOf(game, "Total").Content);
        Assert.Equal("", flip.Content);
        Assert.True(Note(game).Showing);

        run.Until(LevelPlay.Evaluated);
        game.RunFor(3f);
        Assert.Equal(0, run.LevelScore);
        Assert.Equal("0", TextOf(game, "Total").Content);
        Assert.Equal("", flip.Content);
        Assert.Equal("Crashed!", Note(game).headline!.Content);
        Assert.Equal("Hit something deadly", Note(game).reason!.Content);
        Assert.Equal("BEST: 0", SceneObject.Find("BestText")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_crash_that_the_ground_decides_names_the_way_the_athlete_came_down()
    {
        // Held into the ground the athlete comes down on whatever the spin puts there first.
        using var run = new StageRun(1, 1).Inputs(HeldTuck);
        run.ToEnd(maxSeconds: 20);
        Assert.True(run.Positions.Single().IsCrash);
        var cause = run.Athlete!.crashCause;
        Assert.NotEqual(CrashCause.None, cause);
        Assert.Equal(CrashNote.ReasonFor(cause, run.Athlete.crashTurn), Note(run.Game).reason!.Content);
        Assert.Equal("0", TextOf(run.Game, "Total").Content);
    }

    [Theory]
    [InlineData("down@1.2,up@2.1,down@2.15,up@2.2", true)]             // tapped 0.05 s after the release, while taking off
    [InlineData("down@1.2,up@2.1,down@2.15,up@2.2,down@2.6,up@4.6", false)] // the same, then a real tuck held too long
    public void A_tuck_pressed_while_the_jump_takes_off_is_named_as_the_crash_s_cause(string inputs, bool tooSoon)
    {
        using var run = new StageRun(2, 2).Inputs(inputs);
        run.ToEnd(maxSeconds: 20);
        Assert.True(run.Positions.Single().IsCrash);
        Assert.Equal(tooSoon ? 0 : 1, run.Athlete!.tuckCount);
        Assert.Equal(tooSoon ? CrashNote.TuckTooSoon : CrashNote.ReasonFor(run.Athlete.crashCause, run.Athlete.crashTurn), Note(run.Game).reason!.Content);
    }

    [Fact]
    public void Every_way_of_crashing_has_its_own_few_words()
    {
        var causes = Enum.GetValues<CrashCause>().Where(c => c != CrashCause.None).ToList();
        var texts = causes.Select(c => CrashNote.ReasonFor(c)).Append(CrashNote.TuckTooSoon).ToList();
        Assert.All(texts, t => Assert.InRange(t.Length, 1, 32));
        Assert.Equal(texts.Count, texts.Distinct().Count());
        // What a body part's crash adds, from how far round the body had come: two short lines at most.
        var advised = causes.SelectMany(c => new[] { -1, 1 }.Select(turn => CrashNote.ReasonFor(c, turn))).Distinct().ToList();
        Assert.All(advised, t => Assert.InRange(t.Length, 1, 48));
        Assert.Equal("Landed on your hands: tuck longer", CrashNote.ReasonFor(CrashCause.Hands, -1));
        Assert.Equal("Landed on your head: open sooner", CrashNote.ReasonFor(CrashCause.Head, 1));
        Assert.Equal("Landed on your head", CrashNote.ReasonFor(CrashCause.Head, 0));
        Assert.Equal("Over-rotated: open sooner", CrashNote.ReasonFor(CrashCause.OverRotated, 1));
    }

    /// <summary>A hand or the head first: short of round (no tuck) or past it (a tuck held on), and what to change.</summary>
    [Theory]
    [InlineData(1, 2, "down@1.2,up@2.1", ": tuck longer")]
    [InlineData(1, 4, "down@1.2,up@2.1", ": tuck longer")]
    [InlineData(1, 2, "down@1.2,up@2.1,down@2.5,up@3.2", ": open sooner")]
    [InlineData(1, 3, "down@1.2,up@2.1,down@2.5,up@3.4", ": open sooner")]
    public void A_crash_on_a_body_part_says_whether_to_tuck_longer_or_open_sooner(int stage, int level, string inputs, string advice)
    {
        using var run = new StageRun(stage, level).Inputs(inputs);
        run.ToEnd(maxSeconds: 20);
        Assert.True(run.Positions.Single().IsCrash);
        Assert.Contains(run.Athlete!.crashCause, new[] { CrashCause.Hands, CrashCause.Head, CrashCause.Body });
        Assert.EndsWith(advice, Note(run.Game).reason!.Content);
    }

    [Fact]
    public void A_full_stage_run_shows_the_crash_at_its_position_and_goes_on_without_it()
    {
        using var run = new StageRun(1, 7).Inputs(HeldTuck);
        var game = run.Game;
        run.Until(() => Score.scoringPoints);
        Deadly(run.Athlete!);
        run.Until(() => PlayerBF.fallen);
        run.Frame();
        Assert.True(Note(game).Showing);
        Assert.Equal("", TextOf(game, "RunPoints").Content);
        Assert.Equal("0", TextOf(game, "Total").Content);
        var crashed = run.Athlete;
        run.Until(() => run.Athlete != crashed && run.Athlete != null);
        Assert.Equal(1, Stages.activeSpawn);
        Assert.False(Note(game).Showing);
    }
    [Fact]
    public void A_special_challenge_met_in_an_earlier_attempt_is_not_met_again_by_a_crash()
    {
        using var game = TestGame.Start();
        var special = QuillHop.Tools.ScriptFile.Specials.For(9, 2)!;
        SubLevel Result() => SceneObject.Find(ObjectNames.Main)!.GetComponent<SubLevel>()!;
        LevelPlay.Open(game, 9, 2, special.Stance);
        LevelPlay.PlayToResult(game, special.Inputs);
        Assert.True(Result().outcome!.SpecialMet[0], "the stored script missed the special");
        game.RunFor(4f);
        Assert.True(Result().panel.complimenting);

        // The retry crashes: nothing of it is met, and nothing praises it.
        LevelPlay.Open(game, 9, 2, special.Stance);
        LevelPlay.PlayToResult(game, LevelPlay.Crash);
        game.RunFor(4f);
        Assert.True(PlayerBF.freeplay);
        Assert.False(Result().outcome!.SpecialMet[0]);
        Assert.False(Result().outcome!.AnythingMet);
        Assert.False(Result().panel.complimenting);
    }
}
