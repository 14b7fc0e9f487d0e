/*
 * Checks the badge's blink by sampling the image colour just after each expected change. The image
 * starts red, a colour the blink does not use, so a white or black reading must come from the
 * component.
 */
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop.Tests.Shop;

public class RVBlinkTests
{
    [Fact]
    public void Blinks_white_then_black_every_half_second_while_enabled()
    {
        using var game = TestGame.Start();
        var o = new SceneObject("Badge");
        var img = o.AddComponent(new Image { Colour = Colour.Red });
        o.AddComponent(new RVBlink { img = img });
        game.Step();
        Assert.Equal(Colour.White, img.Colour);
        game.RunFor(0.52f);
        Assert.Equal(Colour.Black, img.Colour);
        // The samples fall at about 0.52 and 1.02 seconds, just past the changes at 0.5 and 1.0.
        game.RunFor(0.5f);
        Assert.Equal(Colour.White, img.Colour);

        o.SetActive(false);
        // Red survives 1.2 seconds, more than two blink periods, only if nothing writes the colour
        // while the object is inactive.
        img.Colour = Colour.Red;
        game.RunFor(1.2f);
        Assert.Equal(Colour.Red, img.Colour);

        // Enabled again, it starts over from white.
        o.SetActive(true);
        game.Step();
        Assert.Equal(Colour.White, img.Colour);
        game.RunFor(0.52f);
        Assert.Equal(Colour.Black, img.Colour);
    }
}
