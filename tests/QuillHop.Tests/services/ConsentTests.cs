/*
 * Walks the two consent dialogs, TitleMain on the title screen and Privacy behind the settings,
 * and checks what reaches the saved keys, the static consent flags and the ad networks. Both have
 * numbered pages: the third holds the switches and the fourth is a warning shown when a switch is
 * off. Accept stores the answers straight away if both switches are on; otherwise it moves to the
 * warning, and Understand stores them. PrefKeys.GDPRDone marks that answers exist, and a later
 * launch loads them instead of asking.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;
using QuillHop.HouseAds;
using QuillHop.Tests.Menus;

namespace QuillHop.Tests.Services;

public class ConsentTests
{
    /// <summary>
    /// Read from the saved keys in the order done, ads, analytics, so (1, 0, 1) means answered with
    /// ads declined.
    /// </summary>
    private static (int GdprDone, int Ads, int Analytics) Stored() => (PrefKeys.GDPRDone.Get(), PrefKeys.Ads.Get(), PrefKeys.Analytics.Get());

    private static TitleMain OpenTitleDialogOnSwitches(TestGame game)
    {
        game.Load("Splash");
        game.Step();
        var title = MenuDriver.Component<TitleMain>("TitleCanvas");
        // Opened by hand, because loading Splash on a new save already records answers and the
        // dialog then stays closed. ManageData and Next lead on to the switches page.
        title.gdpr!.SetActive(true);
        title.ManageData();
        title.Next();
        return title;
    }

    [Fact]
    public void Accept_with_both_switches_on_stores_consent_and_closes_like_awesome()
    {
        using var game = TestGame.Start();
        var title = OpenTitleDialogOnSwitches(game);
        // The Splash load has already set this to 1; clearing it makes the 1 below proof that
        // Accept stored the answers.
        PrefKeys.GDPRDone.Set(0);
        title.Accept();
        Assert.Equal((1, 1, 1), Stored());
        Assert.True(TitleMain.adConsent && TitleMain.analyticsConsent);
        Assert.False(title.gdpr!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Accept_with_a_switch_off_only_moves_to_the_warning_page(bool flipAds, bool flipAnalytics)
    {
        using var game = TestGame.Start();
        var title = OpenTitleDialogOnSwitches(game);
        PrefKeys.GDPRDone.Set(0);
        // The switches start on, so one click turns the chosen one off and leaves the other alone.
        if (flipAds) game.Click(title.thirdScreen!.Transform.FindDeep("AdsRow")!.Find("Switch")!.Owner.GetComponent<QuillHop.Engine.UI.Button>()!);
        if (flipAnalytics) game.Click(title.thirdScreen!.Transform.FindDeep("AnalyticsRow")!.Find("Switch")!.Owner.GetComponent<QuillHop.Engine.UI.Button>()!);
        title.Accept();
        // Nothing may count as answered yet: the dialog stays open on the warning until the player
        // confirms.
        Assert.Equal(0, PrefKeys.GDPRDone.Get());
        Assert.True(title.fourthScreen!.ActiveSelf);
        Assert.False(title.thirdScreen!.ActiveSelf);
        Assert.True(title.gdpr!.ActiveSelf);
    }

    [Fact]
    public void Understand_with_ads_declined_stores_the_answers_and_shows_the_issue_banner_which_reopens_the_switches()
    {
        using var game = TestGame.Start();
        var title = OpenTitleDialogOnSwitches(game);
        title.SwitchAds();
        Assert.Equal(title.red, title.adCs[0]!.Colour);
        // Element 0 is the picture for on and element 1 the one for off, so exactly one of the two
        // shows.
        Assert.False(title.AdToggles[0]!.ActiveSelf);
        Assert.True(title.AdToggles[1]!.ActiveSelf);
        title.Accept();
        // Accept has only turned to the warning page because ads are off; this call does the
        // storing and closes the dialog.
        title.Understand();
        Assert.Equal((1, 0, 1), Stored());
        Assert.False(TitleMain.adConsent);
        Assert.True(TitleMain.analyticsConsent);
        Assert.True(title.issueBanner!.ActiveSelf);
        Assert.False(title.gdpr!.ActiveSelf);

        // Goes straight back to the switches, skipping the first two pages, and takes the banner
        // away.
        game.Click("Fix");
        Assert.True(title.gdpr!.ActiveSelf);
        Assert.True(title.thirdScreen!.ActiveSelf);
        Assert.False(title.firstScreen!.ActiveSelf || title.secondScreen!.ActiveSelf || title.fourthScreen!.ActiveSelf);
        Assert.False(title.issueBanner!.ActiveSelf);
    }

    [Fact]
    public void The_title_dialog_never_shows_once_answers_are_stored_and_only_loads_them()
    {
        using var game = TestGame.Start();
        game.Load("Splash");
        game.Step();
        var title = MenuDriver.Component<TitleMain>("TitleCanvas");
        // GDPRDone is still 1 from the launch, so GDPR() should just copy this changed answer into
        // the static flag.
        PrefKeys.Ads.Set(0);
        title.GDPR();
        Assert.False(title.gdpr!.ActiveSelf);
        Assert.False(TitleMain.adConsent);
        Assert.True(TitleMain.analyticsConsent);

        // Nothing but this key changes between the two calls, which shows that it decides whether
        // the dialog opens.
        PrefKeys.GDPRDone.Set(0);
        title.GDPR();
        Assert.True(title.gdpr!.ActiveSelf);
    }

    [Fact]
    public void The_privacy_panel_draws_a_declined_answer_off_and_awesome_turns_both_back_on()
    {
        using var game = TestGame.Start();
        StoredConsent.Answered(ads: false, analytics: true);
        game.Load("NewLvlSelect");
        game.Step();
        game.Click("Settings");
        game.Click("Privacy");
        var privacy = World.Current.FindComponent<Privacy>()!;
        Assert.False(privacy.adsOn);
        Assert.True(privacy.analyticsOn);
        Assert.Equal(privacy.red, privacy.adCs[0]!.Colour);
        Assert.True(privacy.adToggles[1]!.ActiveSelf);
        Assert.True(privacy.thirdScreen!.ActiveSelf);
        Assert.False(privacy.firstScreen!.ActiveSelf);

        privacy.Awesome();
        Assert.Equal((1, 1, 1), Stored());
        Assert.True(privacy.adToggles[0]!.ActiveSelf);
        Assert.Equal(privacy.startColor, privacy.adCs[0]!.Colour);
        // Without this the colour check above would prove nothing if both colours were the same.
        Assert.NotEqual(privacy.red, privacy.startColor);
        Assert.False(privacy.gdpr!.ActiveSelf);
    }

    [Fact]
    public void The_privacy_panel_always_reopens_on_the_switches()
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.Step();
        var main = MenuDriver.Component<LevelMain>(ObjectNames.Main);
        main.Privacy();
        game.Step();
        var privacy = World.Current.FindComponent<Privacy>()!;
        // Leaves the panel on its second page before hiding it, so reopening has to reset the page
        // and not merely show the panel again.
        privacy.Back();
        Assert.True(privacy.secondScreen!.ActiveSelf);
        privacy.gdpr!.SetActive(false);
        main.Privacy();
        Assert.True(privacy.thirdScreen!.ActiveSelf);
        Assert.False(privacy.secondScreen!.ActiveSelf || privacy.fourthScreen!.ActiveSelf);
    }

    private static bool[] NetworksHear() => AdSettings.Current.MediatedNetworks.Select(n => HouseAdService.Consent[n]).ToArray();

    [Fact]
    public void The_ad_networks_hear_the_first_launchs_answer_and_every_change_from_the_privacy_panel()
    {
        using var game = TestGame.Start("Splash");
        game.Step();
        // Assert.All passes on an empty list, so the checks on the networks need at least one to
        // mean anything.
        Assert.NotEmpty(NetworksHear());
        Assert.All(NetworksHear(), Assert.True);

        game.Load("NewLvlSelect");
        game.Step();
        game.Click("Settings");
        game.Click("Privacy");
        var privacy = World.Current.FindComponent<Privacy>()!;
        game.Click(privacy.thirdScreen!.Transform.FindDeep("AdsRow")!.Find("Switch")!.Owner.GetComponent<Button>()!);
        game.Click("Accept");
        // With ads switched off, Accept alone stores nothing, and the networks are told after this
        // confirmation.
        game.Click("Understand");
        Assert.All(NetworksHear(), Assert.False);

        // The new launch has to pass on the stored refusal, not the consent that a first launch
        // records.
        using var later = game.Relaunch("Splash");
        later.Step();
        Assert.All(NetworksHear(), Assert.False);
    }
    [Fact]
    public void Esc_on_the_privacy_panel_keeps_the_answers_stored_and_the_switches_show_them_again()
    {
        using var game = TestGame.Start();
        StoredConsent.Answered(ads: true, analytics: true);
        game.Load("NewLvlSelect");
        game.Step(5);
        game.Click("Settings");
        game.Click("Privacy");
        var privacy = World.Current.FindComponent<Privacy>()!;
        // Clicks the switch by the name of the object that holds its on and off pictures.
        game.Click(privacy.adToggles[0]!.Transform.Parent!.Owner.Name);
        Assert.False(privacy.adsOn);
        // Leaves without Accept, so the flip lives only in the panel: the store keeps its yes, and
        // reopening reads the switches from there.
        Input.FeedBack();
        game.Step(2);
        Assert.True(ConsentAnswers.StoredAds);
        game.Click("Privacy");
        Assert.True(privacy.adsOn);
        Assert.True(privacy.adToggles[0]!.ActiveSelf);
    }
}
