/*
 * Builds a modal consent card whose four pages share one card and are shown one at a time by
 * switching scene objects on and off. Build lays out the blocker, the card and the pages, and
 * binds each button to a delegate from ConsentActions; it holds no answers and changes no page
 * itself. Page makes the common heading, SwitchRow and Toggle make the two switches. The result
 * goes back in a ConsentParts, whose objects the component behind the actions needs in order to
 * turn pages and repaint the rows.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Content.Menus;

/// <summary>What the consent pages call; both consent screens supply their own actions.</summary>
public sealed record ConsentActions(
    Action Awesome, Action ManageData, Action Next, Action Back, Action Accept,
    Action FixSettings, Action Understand, Action SwitchAds, Action SwitchAnalytics,
    Action ALPrivacy, Action MPPrivacy, Action AMPrivacy, Action AFPrivacy);

/// <summary>The built pages and switches of a consent dialog, for wiring into its component.</summary>
public sealed class ConsentParts
{
    public SceneObject Root = null!;
    public SceneObject First = null!, Second = null!, Third = null!, Fourth = null!;
    /// <summary>
    /// Index 0 is the ON picture and index 1 the OFF picture, as SwitchRow fills them; just one of
    /// the two should be active at a time.
    /// </summary>
    public SceneObject[] AdToggles = new SceneObject[2];
    public SceneObject[] AnalyticsToggles = new SceneObject[2];
    /// <summary>
    /// SwitchRow fills these in the order background, icon, icon ring, so code that recolours a row
    /// has to set all three.
    /// </summary>
    public Image[] AdTints = new Image[3];
    public Image[] AnalyticsTints = new Image[3];
}

/// <summary>The four consent pages: welcome, how data is used, the two switches, and the declined warning.</summary>
public static class ConsentDialog
{
    public static readonly Colour RowOn = Colour.Hex("#DDF2E4");
    /// <summary>
    /// Not used while building, since rows start as on; MenuPanels.Privacy hands it to its
    /// component as the colour for red.
    /// </summary>
    public static readonly Colour RowOff = Colour.Hex("#F3A5A5");
    private static readonly Vector2 CardSize = new(880, 580);

    /// <summary>
    /// The delegates are needed before the parts exist, so MenuPanels.Privacy creates its component
    /// first, passes its methods in here, then adds it to Root and assigns the returned parts. A
    /// click before that assignment would reach a component without its pages.
    /// </summary>
    public static ConsentParts Build(Transform parent, string name, ConsentActions a)
    {
        var parts = new ConsentParts();
        var root = UiKit.Group(parent, name);
        parts.Root = root;
        MenuUi.Blocker(root.Transform);
        var face = MenuUi.Card(root.Transform, "Card", Vector2.Zero, CardSize);
        var card = face.Transform;

        parts.First = Page(card, "FirstScreen", "Your privacy matters",
            "Quill Hop is free because it shows ads. We also count how the game is played, so we can make the levels better.\n\nAre you happy with that?");
        MenuUi.Button(parts.First.Transform, "ManageData", "Manage Data", new Vector2(-170, -205), new Vector2(300, 84), MenuStyle.Muted, a.ManageData);
        MenuUi.Button(parts.First.Transform, "Awesome", "Awesome!", new Vector2(170, -205), new Vector2(300, 84), MenuStyle.Go, a.Awesome, 38f);

        parts.Second = Page(card, "SecondScreen", "How your data is used",
            "Advertising: our ad partners may use an identifier of this device to choose the ads you see.\n\nAnalytics: anonymous statistics, such as the levels you reach, help us tune the game.");
        MenuUi.Label(parts.Second.Transform, "Partners", "Partner privacy policies", new Vector2(0, -95), 24, MenuStyle.InkSoft);
        string[] links = { "Ad network", "Mediation", "Ad server", "Attribution" };
        // Paired with links by index, so both arrays must keep the same order and length; a
        // shorter one here would throw in the loop.
        Action[] linkActions = { a.ALPrivacy, a.MPPrivacy, a.AMPrivacy, a.AFPrivacy };
        // Centres fall at x = -300, -100, 100 and 300. With a width of 180 that leaves gaps of 20
        // and spans -390 to 390, inside the card's half width of 440; a fifth link would not fit.
        for (int i = 0; i < links.Length; i++)
            MenuUi.Button(parts.Second.Transform, "Link" + i, links[i], new Vector2(-300 + i * 200, -140), new Vector2(180, 46), MenuStyle.CardShade, linkActions[i], 22f, MenuStyle.Sky);
        MenuUi.Button(parts.Second.Transform, "Next", "Next", new Vector2(0, -215), new Vector2(300, 80), MenuStyle.Sky, a.Next);

        // The empty text makes Page leave out the body label, whose area the two switch rows take
        // up instead.
        parts.Third = Page(card, "ThirdScreen", "Your choices", "");
        // Rows are 112 high, so centres at 95 and -35 cover 39 to 151 and -91 to 21, leaving 18
        // between them and room for the buttons below.
        SwitchRow(parts.Third.Transform, "AdsRow", "Personalised ads", "Ads picked for you by our partners", Sprite.Coin, 95f,
            a.SwitchAds, parts.AdToggles, parts.AdTints);
        SwitchRow(parts.Third.Transform, "AnalyticsRow", "Analytics", "Anonymous play statistics", Sprite.Dots, -35f,
            a.SwitchAnalytics, parts.AnalyticsToggles, parts.AnalyticsTints);
        MenuUi.Button(parts.Third.Transform, "Back", "Back", new Vector2(-170, -205), new Vector2(300, 80), MenuStyle.Muted, a.Back);
        MenuUi.Button(parts.Third.Transform, "Accept", "Accept", new Vector2(170, -205), new Vector2(300, 80), MenuStyle.Go, a.Accept);

        parts.Fourth = Page(card, "FourthScreen", "Are you sure?",
            "Without your consent ads will not be picked for you, and we cannot learn which levels need more work.\n\nYou can change this at any time under Settings, Privacy.");
        MenuUi.Button(parts.Fourth.Transform, "FixSettings", "Fix Settings", new Vector2(-170, -205), new Vector2(300, 80), MenuStyle.Sky, a.FixSettings);
        MenuUi.Button(parts.Fourth.Transform, "Understand", "I Understand", new Vector2(170, -205), new Vector2(300, 80), MenuStyle.Muted, a.Understand);

        // The pages lie on top of one another, so all but the first are hidden. A caller that
        // wants another opening page must hide First too, as MenuPanels.Privacy does.
        parts.Second.SetActive(false);
        parts.Third.SetActive(false);
        parts.Fourth.SetActive(false);
        return parts;
    }

    /// <summary>
    /// Returns a group centred on the card, so the positions callers give their buttons are
    /// measured from the card's middle.
    /// </summary>
    private static SceneObject Page(Transform card, string name, string title, string body)
    {
        var page = UiKit.Group(card, name);
        MenuUi.Label(page.Transform, "Title", title, new Vector2(0, 225), 46, MenuStyle.Ink);
        UiKit.Box(page.Transform, "Rule", new Vector2(0, 182), new Vector2(120, 6), MenuStyle.Accent, Sprite.RoundedRect, 3f);
        if (body.Length > 0)
            MenuUi.Label(page.Transform, "Body", body, new Vector2(0, 40), 28, MenuStyle.InkSoft, new Vector2(740, 240), bold: false);
        return page;
    }

    /// <summary>One consent row: a tinted background, icon and icon ring, the label, and an on/off switch.</summary>
    private static void SwitchRow(Transform page, string name, string title, string hint, string icon, float y,
        Action flip, SceneObject[] toggles, Image[] tints)
    {
        var row = UiKit.Group(page, name, new Vector2(0, y));
        // The tints start as RowOn to agree with the ON picture left visible at the end of this
        // method. The icon disc is not in the array and keeps its dark colour in both states.
        tints[0] = UiKit.Box(row.Transform, "Background", Vector2.Zero, new Vector2(760, 112), RowOn, Sprite.RoundedRect, 20f);
        UiKit.Box(row.Transform, "IconDisc", new Vector2(-318, 0), new Vector2(76, 76), MenuStyle.Night, Sprite.Circle);
        tints[1] = UiKit.Box(row.Transform, "Icon", new Vector2(-318, 0), new Vector2(42, 42), RowOn, icon);
        tints[2] = UiKit.Box(row.Transform, "IconRing", new Vector2(-318, 0), new Vector2(90, 90), RowOn, Sprite.Ring);
        MenuUi.Label(row.Transform, "Title", title, new Vector2(-62, 16), 32, MenuStyle.Ink, new Vector2(400, 40), TextAlign.Left);
        MenuUi.Label(row.Transform, "Hint", hint, new Vector2(-62, -22), 22, MenuStyle.InkSoft, new Vector2(400, 30), TextAlign.Left, bold: false);

        // The button has no caption or visible colour of its own: it is the click area, 170 by 76,
        // slightly larger than the 150 by 64 track drawn in it.
        var sw = MenuUi.Button(row.Transform, "Switch", "", new Vector2(268, 0), new Vector2(170, 76), Colour.Clear, flip);
        toggles[0] = Toggle(sw.Transform, "On", MenuStyle.Go, 1f, "ON");
        toggles[1] = Toggle(sw.Transform, "Off", MenuStyle.Muted, -1f, "OFF");
        // Every row opens as on; a stored refusal has to be applied by the owner of the parts.
        toggles[1].SetActive(false);
    }

    /// <summary>
    /// knobSide is 1 for a knob on the right and -1 for one on the left; the caption takes the
    /// opposite side, so the two never overlap.
    /// </summary>
    private static SceneObject Toggle(Transform parent, string name, Colour track, float knobSide, string caption)
    {
        var o = UiKit.Group(parent, name);
        UiKit.Box(o.Transform, "Track", Vector2.Zero, new Vector2(150, 64), track, Sprite.RoundedRect, 32f);
        // At 43 the knob's edge reaches 43 + 26 = 69 of the track's 75, a margin of 6 that matches
        // the one above and below, (64 - 52) / 2.
        UiKit.Box(o.Transform, "Knob", new Vector2(43 * knobSide, 0), new Vector2(52, 52), Colour.White, Sprite.Circle);
        MenuUi.Label(o.Transform, "Text", caption, new Vector2(-30 * knobSide, 0), 24, Colour.White);
        return o;
    }
}
