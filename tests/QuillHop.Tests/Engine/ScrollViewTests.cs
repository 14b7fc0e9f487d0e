/*
 * Drives a horizontal scroll view of button cards with fed pointer and wheel input, then checks
 * where the cards land, which of them are clicked and what a hit test finds. Points are in canvas
 * units with the origin at the view's centre, and are converted to pixels only when fed as input.
 * Position runs from 0 at the start to 1 at the end, so a travel of d units changes it by d / 920.
 * Input and position changes are followed by a game step before their effect is checked.
 */
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Engine;

public class ScrollViewTests
{
    // A 600-wide view over seven 200-wide cards 220 apart: 1520 long, so 920 to scroll.
    private static (ScrollView View, List<Button> Cards, List<int> Clicks) Carousel()
    {
        var canvas = UiLayoutTests.NewCanvas();
        var viewObj = canvas.CreateChild("Scroll");
        var view = viewObj.AddComponent<ScrollView>();
        view.Size = new Vector2(600, 200);
        var content = viewObj.CreateChild("Content");
        view.Content = content;
        var cards = new List<Button>();
        var clicks = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            var card = UiLayoutTests.AddButton(content, new Vector2(i * 220, 0), new Vector2(200, 180));
            // A for loop has one i for all its turns, so a listener capturing i would see 7 and
            // index past the list. The copy gives each card its own number.
            int k = i;
            clicks.Add(0);
            card.OnClick.AddListener(() => clicks[k]++);
            cards.Add(card);
        }
        return (view, cards, clicks);
    }

    /// <summary>
    /// Presses, moves in equal parts and releases, with a game step after each event, so the view
    /// sees a gradual movement over steps + 2 frames.
    /// </summary>
    private static void Drag(TestGame game, Vector2 from, Vector2 to, int steps = 5)
    {
        Input.FeedPointerDown(UiSystem.ToPixels(from));
        game.Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.FeedPointerMove(UiSystem.ToPixels(Vector2.Lerp(from, to, i / (float)steps)));
            game.Step();
        }
        Input.FeedPointerUp(UiSystem.ToPixels(to));
        game.Step();
    }

    [Fact]
    public void At_rest_the_first_card_lines_up_with_the_left_edge_and_the_end_with_the_right()
    {
        using var game = TestGame.Start();
        var (view, cards, _) = Carousel();
        game.Step();
        Assert.Equal(920f, view.Overflow, 3);
        // A card's edge is 100 from its centre. At rest card 0 has its left edge on the view's, at
        // -300; at the end the content has moved 920, taking card 6's right edge from 1220 to 300.
        Assert.Equal(-300f, UiSystem.CanvasRect(cards[0]).Centre.X - 100f, 3);
        view.Position = 1f;
        game.Step();
        Assert.Equal(300f, UiSystem.CanvasRect(cards[6]).Centre.X + 100f, 3);
    }

    [Fact]
    public void Dragging_left_scrolls_toward_the_end_and_does_not_click_the_card_it_started_on()
    {
        using var game = TestGame.Start();
        var (view, _, clicks) = Carousel();
        game.Step();
        // The press lands on the centre of card 0. The pointer travels 230 to the left, which is
        // 230 / 920 = 0.25 of the scroll range.
        Drag(game, new Vector2(-200, 0), new Vector2(-430, 0));
        Assert.Equal(230f / 920f, view.Position, 3);
        Assert.All(clicks, c => Assert.Equal(0, c));

        // Dragging past the end stops at the end.
        Drag(game, new Vector2(200, 0), new Vector2(-2000, 0));
        Assert.Equal(1f, view.Position);
    }

    [Fact]
    public void A_tap_clicks_the_card_under_it_and_cards_scrolled_out_of_the_view_take_no_hits()
    {
        using var game = TestGame.Start();
        var (view, cards, clicks) = Carousel();
        game.Step();
        Drag(game, new Vector2(-200, 0), new Vector2(-203, 0)); // a wobble under the threshold is a tap
        Assert.Equal(1, clicks[0]);
        Assert.Equal(0f, view.Position);

        // Card 3 sits at x = 460, beyond the view's right edge (300): a press there reaches nothing.
        Assert.Null(UiSystem.HitTest(new Vector2(460, 0)));
        view.Position = 1f;
        game.Step();
        // Card 6 rests with its centre at -200 + 6 * 220 = 1120; scrolled by 920 it sits at 200,
        // under this point.
        Assert.Same(cards[6], UiSystem.HitTest(new Vector2(200, 0)));
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_view_under_the_pointer()
    {
        using var game = TestGame.Start();
        var (view, _, _) = Carousel();
        game.Step();
        Input.FeedPointerMove(UiSystem.ToPixels(new Vector2(0, 0)));
        // The pointer is moved over the view first, because that decides what scrolls. A wheel
        // value of -1 goes toward the end by one WheelStep.
        UiSystem.FeedWheel(-1f);
        game.Step();
        Assert.Equal(UiSystem.WheelStep / 920f, view.Position, 3);
    }
}
