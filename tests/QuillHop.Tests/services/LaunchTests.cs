/*
 * Checks what loading Splash does at launch: it settles consent, notes the launch date, loads the
 * skip stash, sets the offer timer to 90 and starts counting play time. AFtitle does the counting
 * and lives on across scene changes, so there must be a single one however often Splash is loaded.
 * Values under test are written to PrefKeys before the load, and Relaunch stands for closing and
 * reopening the game on the same save.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Services;

public class LaunchTests
{
    [Fact]
    public void A_fresh_install_records_consent_to_both_and_the_launch_date()
    {
        using var game = TestGame.Start("Splash");
        game.Step();
        Assert.Equal((1, 1, 1), (PrefKeys.GDPRDone.Get(), PrefKeys.Ads.Get(), PrefKeys.Analytics.Get()));
        Assert.True(TitleMain.adConsent && TitleMain.analyticsConsent);
        Assert.NotEqual("", PrefKeys.LaunchDate.Get());
        Assert.Equal(90f, AFtitle.rvmodalTimer);
    }

    [Fact]
    public void A_player_who_declined_analytics_gets_no_launch_date_and_a_stored_date_is_never_replaced()
    {
        using var first = TestGame.Start();
        StoredConsent.Answered(ads: true, analytics: false);
        first.Load("Splash");
        first.Step();
        Assert.Equal("", PrefKeys.LaunchDate.Get());
        Assert.False(TitleMain.analyticsConsent);

        // Analytics is now allowed, so the date already stored is all that can keep a new one from
        // being written.
        PrefKeys.Analytics.Set(1);
        PrefKeys.LaunchDate.Set("then");
        using var game = first.Relaunch("Splash");
        game.Step();
        Assert.Equal("then", PrefKeys.LaunchDate.Get());
    }

    [Fact]
    public void Every_launch_loads_the_skip_stash_and_rearms_the_offer_timer()
    {
        using var game = TestGame.Start();
        PrefKeys.Skips.Set(4);
        // Moved away from 90 first, so the check below sees the launch set it.
        AFtitle.rvmodalTimer = 3f;
        game.Load("Splash");
        game.Step();
        Assert.Equal(4, Skipper.skipAmount);
        Assert.Equal(90f, AFtitle.rvmodalTimer);
    }

    [Fact]
    public void After_301_seconds_of_play_across_scenes_the_next_milestone_is_1800()
    {
        using var game = TestGame.Start("Splash");
        game.RunFor(301f);
        Assert.Equal("MainMenu", Scenes.ActiveName);
        Assert.Equal(1800f, PrefKeys.TargetTime.Get());
        Assert.InRange(PrefKeys.PlayTime.Get(), 300.9f, 301.1f);
        // The launch component outlived the scene change, once.
        Assert.Single(World.Current.FindComponents<AFtitle>());
    }

    /// <summary>
    /// Each row plays 1.5 seconds. From 298 that gives 299.5, short of 300, so the milestone stays;
    /// from 299 it gives 300.5 and the milestone moves to 1800. The ladder ends at 20000, which
    /// stays even once passed.
    /// </summary>
    [Theory]
    [InlineData(298f, 300f, 300f)]
    [InlineData(299f, 300f, 1800f)]
    [InlineData(1799f, 1800f, 3600f)]
    [InlineData(3599f, 3600f, 10800f)]
    [InlineData(10799f, 10800f, 20000f)]
    [InlineData(20001f, 20000f, 20000f)]
    public void Play_time_moves_the_milestone_along_its_ladder(float playTime, float target, float expected)
    {
        using var game = TestGame.Start();
        PrefKeys.PlayTime.Set(playTime);
        PrefKeys.TargetTime.Set(target);
        game.Load("Splash");
        game.RunFor(1.5f);
        Assert.Equal(expected, PrefKeys.TargetTime.Get());
        Assert.InRange(PrefKeys.PlayTime.Get(), playTime + 1.4f, playTime + 1.6f);
    }

    [Fact]
    public void Opening_the_first_scene_again_does_not_count_play_time_twice()
    {
        using var game = TestGame.Start("Splash");
        game.RunFor(1f);
        game.Load("Splash");
        game.RunFor(1f);
        Assert.Single(World.Current.FindComponents<AFtitle>());
        // Two runs of one second make 2. A second AFtitle counting alongside the first would bring
        // the total to about 3.
        Assert.InRange(PrefKeys.PlayTime.Get(), 1.95f, 2.05f);
    }
}
