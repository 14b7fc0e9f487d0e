/*
 * Pins the literal names and default values behind PrefKeys, since saves depend on both. The name
 * tests build keys and compare their text without starting a game, while the default and
 * round-trip tests start one and read through its preferences.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.State;

public class PrefKeysTests
{
    [Theory]
    // Legacy keys put the level before the stage with nothing between.
    [InlineData("best", 2, 3, "best23")]
    [InlineData("lock", 7, 9, "lock79")]
    [InlineData("bronze", 1, 4, "bronze14")]
    [InlineData("special", 6, 1, "special61")]
    public void Legacy_keys_are_prefix_level_stage(string prefix, int level, int stage, string key)
    {
        // LevelId takes the stage first, the reverse of the key text: level 2 of stage 3 is
        // LevelId(3, 2) and gives best23.
        var at = new LevelId(stage, level);
        var built = prefix switch
        {
            "best" => PrefKeys.Best(at),
            "lock" => PrefKeys.Lock(at),
            "bronze" => PrefKeys.LegacyBronze(at),
            _ => PrefKeys.LegacySpecial(at),
        };
        Assert.Equal(key, built.Key);
    }

    [Fact]
    public void The_extra_full_stage_challenges_put_the_challenge_last()
    {
        // The arguments are stage 3 and challenge 2; the 7 between them in the key is the level,
        // which the caller does not pass.
        Assert.Equal("special732", PrefKeys.LegacyFullStageSpecial(3, 2).Key);
        Assert.Equal("hatOwned11", PrefKeys.HatOwned(11).Key);
    }

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        using var game = TestGame.Start();
        Assert.Equal(-1, PrefKeys.ActiveHatNum.Get());
        Assert.Equal(300f, PrefKeys.TargetTime.Get());
        Assert.Equal(0f, PrefKeys.PlayTime.Get());
        Assert.Equal("", PrefKeys.LaunchDate.Get());
        // Only number 0 starts owned for players and pets; 1 to 4 read 0.
        for (int n = 0; n < 5; n++)
        {
            int owned = n == 0 ? 1 : 0;
            Assert.Equal(owned, PrefKeys.UnlockedPlayer(n).Get());
            Assert.Equal(owned, PrefKeys.UnlockedPet(n).Get());
        }
        Assert.Equal(1, PrefKeys.UnlockedHat(0).Get());
        Assert.Equal(0, PrefKeys.UnlockedHat(6).Get());
        Assert.False(PrefKeys.Skips.IsSet);
    }

    [Fact]
    public void A_key_reads_back_what_was_written_under_its_literal_name()
    {
        using var game = TestGame.Start();
        PrefKeys.FinMod.Set(-3);
        // The stored name has an underscore that the member name lacks, so reading by literal text
        // catches a renamed key.
        PrefKeys.DateCheckAdsWin.Set("2026-12-22 11:00:00 PM");
        Assert.Equal(-3, Prefs.GetInt("FinMod"));
        Assert.Equal("2026-12-22 11:00:00 PM", Prefs.GetString("DateCheckAds_Win"));
        Assert.True(PrefKeys.FinMod.IsSet);
    }
}
