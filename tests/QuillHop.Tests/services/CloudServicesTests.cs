/*
 * Drives remote settings, push messaging, analytics and the back key through a running TestGame,
 * and judges them by the log, the saved keys and the analytics file. Each game test sets up its
 * save or settings file first, then loads MainMenu and steps the game, because the services do
 * their work during that load and the steps after it. RemoteConfig's result ends up in
 * PrefKeys.TimeShowAdsGameOver, so the fetch tests plant a value there beforehand to see whether
 * it was replaced. One test needs no game and checks the number conversions of RemoteConfigValue
 * directly.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Services;

public class CloudServicesTests
{
    /// <summary>
    /// Asks the log again on each call, so an assertion sees the lines written up to that moment.
    /// </summary>
    private static List<string> Lines() => Log.RecentLines();

    [Fact]
    public void Without_a_settings_source_the_fetch_fails_and_the_stored_value_stays()
    {
        using var game = TestGame.Start();
        // Planted before the load, so a failed fetch that wrote a default or zero over it would be
        // noticed.
        PrefKeys.TimeShowAdsGameOver.Set(45);
        game.Load("MainMenu");
        game.Step(3);
        Assert.Equal(45, PrefKeys.TimeShowAdsGameOver.Get());
        var lines = Lines();
        int i = lines.IndexOf("RemoteConfig configured and ready!");
        // IndexOf gives -1 for a missing line, and Skip(0) below would then compare from the start
        // of the log.
        Assert.True(i >= 0);
        Assert.Equal(new[] { "Fetching data...", "Fetch encountered an error.", "Fetch failed: No remote settings source (offline)" }, lines.Skip(i + 1).Take(3));
        // The defaults still answer.
        Assert.Equal("default local string", RemoteConfig.GetValue("config_test_string").StringValue);
        Assert.Equal(1, RemoteConfig.GetValue("config_test_int").LongValue);
    }

    /// <summary>
    /// 4294967297 is 2^32 + 1, which a plain cast would wrap to 1, so the row expects int.MaxValue
    /// instead. 30.9 drops its fraction, a number in quotes is still read as a number, and a file
    /// without the key stores 0 rather than keeping the old value.
    /// </summary>
    [Theory]
    [InlineData("{\"TimeShowAdsGameOver\": 120}", 120)]
    [InlineData("{\"TimeShowAdsGameOver\": 4294967297}", int.MaxValue)]
    [InlineData("{\"TimeShowAdsGameOver\": 9223372036854775807}", int.MaxValue)]
    [InlineData("{\"TimeShowAdsGameOver\": -9223372036854775808}", int.MinValue)]
    [InlineData("{\"TimeShowAdsGameOver\": 1e308}", int.MaxValue)]
    [InlineData("{\"TimeShowAdsGameOver\": 1e400}", int.MaxValue)]
    [InlineData("{\"TimeShowAdsGameOver\": -1e308}", int.MinValue)]
    [InlineData("{\"TimeShowAdsGameOver\": 30.9}", 30)]
    [InlineData("{\"TimeShowAdsGameOver\": \"99999999999999999999\"}", int.MaxValue)]
    [InlineData("{\"config_test_int\": 5}", 0)]
    public void A_successful_fetch_stores_the_setting_clamped_into_a_32_bit_integer(string json, int expected)
    {
        using var game = TestGame.Start();
        File.WriteAllText(Path.Combine(game.SaveDir, RemoteConfig.FileName), json);
        // 77 is not among the expected values, so a row cannot pass just because nothing was
        // stored.
        PrefKeys.TimeShowAdsGameOver.Set(77);
        game.Load("MainMenu");
        game.Step(3);
        Assert.Equal(expected, PrefKeys.TimeShowAdsGameOver.Get());
        Assert.Contains("Fetch completed successfully!", Lines());
        Assert.Contains(Lines(), l => l.StartsWith("Remote data loaded and ready (last fetch time "));
        Assert.Contains("-----------Time Show Ads Over = " + expected, Lines());
    }

    [Fact]
    public void A_malformed_settings_file_fails_like_a_network_error()
    {
        using var game = TestGame.Start();
        File.WriteAllText(Path.Combine(game.SaveDir, RemoteConfig.FileName), "{ not json");
        PrefKeys.TimeShowAdsGameOver.Set(9);
        game.Load("MainMenu");
        game.Step(3);
        Assert.Equal(9, PrefKeys.TimeShowAdsGameOver.Get());
        // The reason, not just that it failed: which file, and what the parser said.
        Assert.Contains(Lines(), l => l.StartsWith("Fetch failed: " + Path.Combine(game.SaveDir, RemoteConfig.FileName) + ": ") && l.Length > 60);
    }

    /// <summary>
    /// 9223372036854775807 has no exact double and rounds up to 2^63, one past long.MaxValue. NaN
    /// reads as 0, and -3.7 goes towards zero to -3, not down to -4.
    /// </summary>
    [Theory]
    [InlineData(9223372036854775807d, long.MaxValue)]
    [InlineData(1e308, long.MaxValue)]
    [InlineData(-1e308, long.MinValue)]
    [InlineData(double.NaN, 0L)]
    [InlineData(-3.7, -3L)]
    public void A_number_beyond_the_64_bit_range_reads_as_its_nearest_end(double raw, long expected)
    {
        Assert.Equal(expected, new RemoteConfigValue(raw).LongValue);
        // The int reading is the long reading clamped again: long.MaxValue becomes int.MaxValue,
        // while -3 stays -3.
        Assert.Equal(Math.Clamp(expected, int.MinValue, int.MaxValue), new RemoteConfigValue(raw).IntValue);
        Assert.Equal(double.MaxValue, new RemoteConfigValue(double.PositiveInfinity).DoubleValue);
    }

    [Fact]
    public void The_messaging_token_is_announced_without_its_value_and_messages_name_their_sender()
    {
        using var game = TestGame.Start("MainMenu");
        string? token = null;
        PushMessaging.AddTokenListener(t => token = t);
        game.Step(2);
        PushMessaging.Receive(new PushMessage("news-sender", new Dictionary<string, string> { ["k"] = "v" }));
        game.Step();
        // Must come before the search below: a null token would throw there, and an empty one is
        // contained in any line.
        Assert.False(string.IsNullOrEmpty(token));
        Assert.Contains("Received Registration Token: ", Lines());
        Assert.DoesNotContain(Lines(), l => l.Contains(token!));
        Assert.Contains("Received a new message from: news-sender", Lines());
    }

    [Fact]
    public void The_back_key_on_the_screen_with_the_services_asks_before_it_quits()
    {
        using var game = TestGame.Start("MainMenu");
        game.Step();
        Input.FeedBack();
        game.Step();
        Assert.False(App.QuitRequested);
        Assert.True(SceneObject.Find("QuitDialog") != null, "Esc did not ask \"Quit?\"");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Analytics_events_are_recorded_only_with_the_players_consent(bool consent, int events)
    {
        using var game = TestGame.Start();
        // Stored before Splash loads, since a launch without stored answers records consent to
        // both.
        StoredConsent.Answered(ads: true, analytics: consent);
        game.Load("Splash");
        game.Step();
        game.Load("MainMenu");
        game.Step(2);
        var file = Analytics.FilePath;
        // With consent declined the file may not exist, which counts as zero events; otherwise
        // each line is one event.
        int lines = File.Exists(file) ? File.ReadAllLines(file).Length : 0;
        Assert.Equal(events, lines);
        if (events > 0) Assert.Contains("\"event\":\"login\"", File.ReadAllText(file));
    }
}
