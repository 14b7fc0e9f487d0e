using QuillHop.Engine;

namespace QuillHop.Tests.Engine;

public class ColourHsvTests
{
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]          // red
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]     // green
    [InlineData(2f / 3f, 1f, 1f, 0f, 0f, 1f)]     // blue
    [InlineData(0.15f, 1f, 1f, 1f, 0.9f, 0f)]     // the medals' lit yellow
    [InlineData(0.5f, 0f, 0.22f, 0.22f, 0.22f, 0.22f)] // no saturation: a grey whatever the hue
    [InlineData(1.15f, 1f, 1f, 1f, 0.9f, 0f)]     // hues wrap round
    [InlineData(-0.85f, 1f, 1f, 1f, 0.9f, 0f)]
    [InlineData(0.999f, 1f, 1f, 1f, 0f, 0.006f)]  // the last sector runs back to red
    public void Hue_saturation_and_value_give_the_expected_colour(float h, float s, float v, float r, float g, float b)
    {
        var c = Colour.Hsv(h, s, v);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(1f, c.A);
    }
}
