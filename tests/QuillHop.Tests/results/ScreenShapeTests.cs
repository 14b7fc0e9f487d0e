/*
 * Opens levels at set window shapes and measures where labels, buttons and images land, so that a
 * layout change that pushes them together or off the screen fails a test. Most tests start the
 * level selection inside MenuDriver.WithScreen, step it so that it reads the window, open a level
 * and, where a result is wanted, hand one over and let time run. Box and Words then turn elements
 * into rectangles in canvas units, with the origin at the screen's centre and Y pointing up, and
 * Overlap and AssertOnScreen judge them. The window shape, the layout flags and the open level are
 * shared static state, so this order of steps matters.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;
using QuillHop.Tests.Menus;

namespace QuillHop.Tests.Results;

/// <summary>The result screens and the level's button groups at the window shapes they are laid out for.</summary>
public class ScreenShapeTests
{
    /// <summary>The level selection picks the layout from the window; then the level's result is handed over.</summary>
    private static TestGame ResultAt(int stage, int level)
    {
        var game = TestGame.Start("NewLvlSelect");
        game.Step();
        LevelPlay.Open(game, stage, level);
        game.Step(2);
        LevelPlay.Hand(level, LevelPlay.GoldOf(stage, level));
        // Five seconds let the reveal finish before positions are read. The caller owns the
        // returned game and has to dispose it.
        game.RunFor(5f);
        return game;
    }

    /// <summary>
    /// Gives an element's corners, which the overlap and edge checks need, from the centre and size
    /// that CanvasRect reports. A centre of (100, 0) with a size of (40, 20) becomes (80, -10) to
    /// (120, 10).
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(UiElement e)
    {
        var (c, s) = UiSystem.CanvasRect(e);
        return (c - s / 2f, c + s / 2f);
    }

    /// <summary>
    /// Fails when any edge of the element's box passes the canvas border; a box that just touches
    /// the border passes.
    /// </summary>
    private static void AssertOnScreen(UiElement e)
    {
        var (min, max) = Box(e);
        // The canvas runs from minus half to plus half its size on both axes. On a 1920 wide
        // canvas a right edge at 960 passes and one at 961 fails.
        Assert.True(min.X >= -Canvas.Width / 2f && max.X <= Canvas.Width / 2f && min.Y >= -Canvas.Height / 2f && max.Y <= Canvas.Height / 2f,
            $"{e.Name} spans {min}..{max}, off the {Canvas.Width}x{Canvas.Height} screen");
    }

    /// <summary>
    /// Compares whole element boxes. For labels the tests use Words instead, because a text box can
    /// be larger than the glyphs drawn in it.
    /// </summary>
    private static bool Overlap(UiElement a, UiElement b) => Overlap(Box(a), Box(b));

    /// <summary>
    /// Takes for granted that the object exists: a wrong name ends the test with a null reference,
    /// not with an assertion message.
    /// </summary>
    private static UiElement ButtonOf(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    // The Mountain's run won, and the Factory's (the longest challenge, "Land every position in a target zone
    // without crashing") ended under bronze, at the window shapes of a desktop, a tablet and a tall phone.
    [Theory]
    [InlineData(1920, 1080, 2, true)]
    [InlineData(1440, 1080, 2, true)]
    [InlineData(2340, 1080, 2, true)]
    [InlineData(1920, 1080, 5, false)]
    [InlineData(1440, 1080, 5, false)]
    [InlineData(2340, 1080, 5, false)]
    public void A_full_stage_runs_row_shows_the_medals_scores_and_its_reveal_all_six_goals_apart(int width, int height, int stage, bool won) => MenuDriver.WithScreen(width, height, () =>
    {
        // The level selection has to run a step at this window shape before the level opens,
        // because it picks the layout the level will use.
        var game = TestGame.Start("NewLvlSelect");
        using (game)
        {
            game.Step();
            LevelPlay.Open(game, stage, 7);
            game.Step(2);
            var panel = SceneObject.Find(ObjectNames.Main)!.GetComponent<FullStage>()!.panel;
            // The order of the texts matters below: the first three are the scores and the rest
            // are the challenges.
            var labels = panel.texts.Select(t => t!).ToArray();
            // While the run plays: the three scores under their dots, side by side; the challenges' words left out.
            Assert.All(labels.Take(3), t => Assert.True(t.IsActiveAndEnabled, $"{t.Content} is not shown"));
            Assert.All(labels.Skip(3), t => Assert.False(t.IsActiveAndEnabled, $"{t.Content} is shown in the row"));
            // Comparing neighbours is enough while the scores stand side by side: first with
            // second, then second with third.
            for (int i = 0; i < 2; i++) Assert.False(Overlap(Words(labels[i]), Words(labels[i + 1])), $"{labels[i].Content} runs into {labels[i + 1].Content}");
            // Clear of the athlete, who stands in the middle of the view.
            var athlete = (new Vector2(-40, -200), new Vector2(40, 200));
            // The athlete is stood in for by a fixed box 80 wide and 400 high around the centre of
            // the canvas, so the check does not depend on a pose.
            foreach (var dot in panel.dots)
                Assert.False(Overlap(Box(dot!.GetComponent<Image>()!), athlete), $"{dot.Name} stands over the athlete at {Box(dot.GetComponent<Image>()!)}");

            // Both endings need covering because the reveal follows a won run as well as a lost
            // one. The won case hands over the gold score, the other a fixed 1012.
            LevelPlay.Hand(7, won ? LevelPlay.GoldOf(stage, 7) : 1012f);
            game.RunFor(5f);
            // The reveal lines all six up beside their dots, one under another, clear of the level's card at the right.
            Assert.All(labels, t => Assert.True(t.IsActiveAndEnabled, $"{t.Content} is not shown in the reveal"));
            // Compares every pair once by starting j after i, which makes 15 comparisons for six
            // labels. Neighbours alone would not do here, since a long challenge that wraps could
            // reach past the next line.
            for (int i = 0; i < labels.Length; i++)
            for (int j = i + 1; j < labels.Length; j++)
                Assert.False(Overlap(Words(labels[i]), Words(labels[j])), $"{labels[i].Content} runs into {labels[j].Content}");
            var card = SceneObject.Find(ObjectNames.LevelCompleted)!.GetComponent<LevelCompleted>()!.card!;
            Assert.True(card.ActiveInHierarchy);
            // The card's own image gives the area to keep clear of, so the check follows the card
            // if it is moved or resized.
            var cardBox = Box(card.GetComponent<Image>()!);
            foreach (var t in labels) Assert.False(Overlap(Words(t), cardBox), $"{t.Content} ({Words(t)}) runs under the level's card ({cardBox})");
            // Guards against passing the overlap checks by shrinking the words until they fit: 24
            // is the smallest font size accepted.
            Assert.All(labels, t => Assert.True(t.FontSize >= 24f, $"{t.Content} shrank to {t.FontSize}"));
            // The row of buttons: none covers or touches another.
            var row = SceneObject.Find("AfterButtons")!.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled).ToArray();
            for (int i = 0; i < row.Length; i++)
            for (int j = i + 1; j < row.Length; j++)
            {
                var (a, b) = (Box(row[i]), Box(row[j]));
                // Growing one box by 8 units on all sides turns the overlap test into a minimum
                // gap. Buttons 5 units apart now overlap and fail, while a gap of 8 or more
                // passes. Growing one of the two is enough, because the gap is the same from
                // either side.
                var wider = (a.Min - new Vector2(8f), a.Max + new Vector2(8f));
                Assert.False(Overlap(wider, b), $"{row[i].Name} {a} stands within a finger of {row[j].Name} {b}");
            }
            // The list stands below the best line under the total and above the row of buttons, reading as one list.
            var best = Words(panel.bestText!);
            var buttons = SceneObject.Find("AfterButtons")!.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled).Select(b => Box(b)).ToArray();
            Assert.NotEmpty(buttons);
            // Y grows upwards, so the lower edge of the best line is the ceiling for the list, and
            // the highest upper edge among the buttons is its floor.
            float top = best.Min.Y, floor = buttons.Max(b => b.Max.Y);
            // Dots and labels are paired by index, so both arrays must keep the same order. Zip
            // stops at the shorter one.
            foreach (var (dot, label) in panel.dots.Zip(labels))
            {
                var d = Box(dot!.GetComponent<Image>()!);
                // The dot and its words are both checked, as either can be the taller of the two.
                Assert.True(d.Max.Y < top && Words(label).Max.Y < top, $"{label.Content} stands level with the best line at {best}");
                Assert.True(d.Min.Y > floor, $"{label.Content}'s dot stands on the buttons (dot {d}, buttons up to {floor})");
            }
        }
    });

    // The longest challenge of a level: "Tuck and open up again before the 2 second timer runs out".
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2340, 1080)]
    public void A_levels_revealed_goals_end_clear_of_its_card(int width, int height) => MenuDriver.WithScreen(width, height, () =>
    {
        using var game = ResultAt(5, 6);
        var labels = SceneObject.Find(ObjectNames.Main)!.GetComponent<SubLevel>()!.panel.texts.Select(t => t!).ToArray();
        var card = SceneObject.Find(ObjectNames.LevelCompleted)!.GetComponent<LevelCompleted>()!.card!.GetComponent<Image>()!;
        Assert.True(card.IsActiveAndEnabled);
        // Proves that the level under test really holds the long challenge. Without this the
        // overlap check could pass on shorter words and say nothing about the hardest case.
        Assert.Contains(labels, t => t.Content.StartsWith("Tuck and open up again", StringComparison.Ordinal));
        foreach (var t in labels.Where(t => t.IsActiveAndEnabled))
        {
            Assert.False(Overlap(Words(t), Box(card)), $"{t.Content} ({Words(t)}) runs under the level's card ({Box(card)})");
            Assert.True(t.FontSize >= 24f, $"{t.Content} shrank to {t.FontSize}");
        }
    });

    /// <summary>Where a label's glyphs are drawn, in canvas units.</summary>
    private static (Vector2 Min, Vector2 Max) Words(Text t)
    {
        var (c, s) = UiSystem.CanvasRect(t);
        // The text extent is in the label's own units, while the centre and size are in canvas
        // units, so it has to be scaled. A label 200 wide that covers 240 canvas units has a scale
        // of 1.2, and a glyph edge at -50 then lies 60 left of the centre. The label's size must
        // not be zero on either axis.
        var scale = new Vector2(s.X / t.Size.X, s.Y / t.Size.Y);
        var (min, max) = TextLayout.Extent(t);
        return (c + min * scale, c + max * scale);
    }

    /// <summary>
    /// Two boxes overlap when their ranges cross on both axes. The comparisons are strict, so boxes
    /// that share just an edge do not count: 0 to 10 and 10 to 20 are apart.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b)
        => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>The narrowest shape the window keeps (5:4; a window stood on end gets bars above and below) and a 4:3 one.</summary>
    [Theory]
    [InlineData(1350, 1080, 1)]
    [InlineData(1350, 1080, 7)]
    [InlineData(1440, 1080, 1)]
    public void On_the_squarest_windows_the_row_of_buttons_under_the_result_stays_on_screen(int width, int height, int level) => MenuDriver.WithScreen(width, height, () =>
    {
        using var game = ResultAt(1, level);
        // Confirms that the window was taken for a tablet shape; otherwise the test would measure
        // a different layout from the one it is about.
        Assert.True(LvlModels.onIpad);
        // Three more seconds, eight in all since the result, give the row of buttons time to come
        // to rest.
        game.RunFor(3f);
        foreach (var name in new[] { ObjectNames.Home, "RetryLevel" }) AssertOnScreen(ButtonOf(name));
    });

    /// <summary>
    /// Level 7 is the full stage run and level 1 an ordinary level. They keep their panel in
    /// different components, so both paths are needed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void On_a_tall_phone_the_coin_total_and_the_larger_button_groups_stay_on_screen_apart(int level) => MenuDriver.WithScreen(2340, 1080, () =>
    {
        using var game = ResultAt(1, level);
        Assert.True(TitleMain.oniPhoneX);
        var panel = level == 7 ? SceneObject.Find(ObjectNames.Main)!.GetComponent<FullStage>()!.panel : SceneObject.Find(ObjectNames.Main)!.GetComponent<SubLevel>()!.panel;
        // The style decides which award slot carries the total, so the slot is looked up and not
        // fixed here.
        var total = panel.coinAwards[panel.Style.TotalSlot]!;
        Assert.Equal("+" + panel.coinsAwarded, total.GetComponentInChildren<Text>()!.Content);
        foreach (var e in total.GetComponentsInChildren<UiElement>()) AssertOnScreen(e);

        // The larger groups are part of what is tested: at normal scale the edge and overlap
        // checks below would be easier to pass.
        Assert.Equal(new Vector3(1.2f), panel.menuStuff!.Transform.LocalScale);
        Assert.Equal(new Vector3(1.2f), panel.downStuff!.Transform.LocalScale);
        var top = new[] { "Retry", "Sound", "HomeButton", "Goals" }.Select(ButtonOf).ToArray();
        for (int i = 0; i < top.Length; i++)
        {
            AssertOnScreen(top[i]);
            for (int j = i + 1; j < top.Length; j++) Assert.False(Overlap(top[i], top[j]), $"{top[i].Name} covers {top[j].Name}");
        }
        AssertOnScreen(ButtonOf("StanceSwitch"));
    });

    /// <summary>
    /// The expected offset is added for one group and subtracted for the other two. With 6.48,
    /// SkipStuff and DownStuff stand 6.48 left of their anchors and Menustuff 6.48 right of its
    /// own; -2.96 turns these directions round. The last case opens the level at 1920x1080 and
    /// widens the window afterwards, and must end where a level opened at 2340x1080 does.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, false)]
    [InlineData(2340, 1080, 6.48f, false)]
    [InlineData(1440, 900, -2.96f, false)]
    [InlineData(2340, 1080, 6.48f, true)]
    public void The_skip_control_and_the_button_groups_stand_on_their_anchors_nudged_for_the_screens_shape(int width, int height, float inward, bool resized)
        => MenuDriver.WithScreen(resized ? 1920 : width, resized ? 1080 : height, () =>
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.Step();
        LevelPlay.Open(game, 1, 2);
        game.Step();
        // Changes the window in the resized case alone; in the others it sets the size that is
        // already there. The step after it lets the layout react.
        Screen.Width = width;
        Screen.Height = height;
        game.Step();
        foreach (var (name, anchor, side) in new[] { ("SkipStuff", "SkipPos", -1f), ("Menustuff", "MenuPos", 1f), ("DownStuff", "StancePos", -1f) })
        {
            var o = game.World.FindIncludingInactive(name)!.Transform.LocalPosition;
            var a = game.World.FindIncludingInactive(anchor)!.Transform.LocalPosition;
            // Height must match the anchor to two decimals, while the sideways nudge is compared
            // to one.
            Assert.Equal(a.Y, o.Y, 2);
            Assert.Equal(a.X + side * inward, o.X, 1);
        }
    });

    [Theory]
    [InlineData(1920, 1080, 7)]
    [InlineData(1920, 1080, 99999)]
    [InlineData(1440, 1080, 99999)]
    [InlineData(2340, 1080, 99999)]
    public void A_levels_coin_total_stands_clear_of_the_skip_control_with_its_coin_just_before_it(int width, int height, int coins)
        => MenuDriver.WithScreen(width, height, () =>
    {
        using var game = TestGame.Start("NewLvlSelect");
        // The balance has to be in place before the level opens, and Currency.coinAmount is set
        // along with the stored coins so that the counter shows the same number.
        Currency.coinAmount = GameState.Instance.AddCoins(coins);
        game.Step();
        LevelPlay.Open(game, 9, 1);
        game.Step(2);
        var total = SceneObject.Find(ObjectNames.Coins)!.GetComponent<Text>()!;
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), total.Content);
        // Measures the digits and not the text box, since the width of the number is what changes
        // between 7 and 99999.
        var words = Words(total);
        var coin = Box(total.Transform.Find("CoinIcon")!.Owner.GetComponent<Image>()!);
        foreach (var part in SceneObject.Find(ObjectNames.SkipStuff)!.GetComponentsInChildren<Image>())
        {
            Assert.False(Overlap(words, Box(part)), $"the total {total.Content} runs under the skip control's {part.Name}");
            Assert.False(Overlap(coin, Box(part)), $"the coin stands on the skip control's {part.Name}");
        }
        Assert.False(Overlap(coin, words), "the coin covers the total");
        // Just before it: no wide gap between the coin and the first digit.
        Assert.InRange(words.Min.X - coin.Max.X, 0f, 20f);
        AssertOnScreen(total.Transform.Find("CoinIcon")!.Owner.GetComponent<Image>()!);
    });

    [Fact]
    public void With_nothing_to_skip_the_coin_total_keeps_to_the_corner_when_the_window_changes_shape()
        => MenuDriver.WithScreen(1920, 1080, () =>
    {
        using var game = TestGame.Start("NewLvlSelect");
        game.Step();
        // The last stage's run: there is nothing after it to skip to, so the total moves into the skip control's place.
        LevelPlay.Open(game, 9, 7);
        game.Step(2);
        var total = SceneObject.Find(ObjectNames.Coins)!.GetComponent<Text>()!;
        Assert.False(game.World.FindIncludingInactive(ObjectNames.SkipStuff)!.ActiveInHierarchy);
        // Reads the canvas width anew at each call, so the distance stays comparable after the
        // window changes. With a canvas 1920 wide and a right edge at 940 it gives 960 - 940 = 20.
        float FromRight() => Canvas.Width / 2f - Box(total).Max.X;
        float before = FromRight();
        Assert.InRange(before, 0f, 40f);
        // Narrows the window while the level is open. A position worked out once for the wide
        // canvas would leave the total at a different distance from the edge.
        Screen.Width = 1440;
        game.Step();
        Assert.Equal(before, FromRight(), 1);
    });
}
