using QuillHop.Desktop.Host;

namespace QuillHop.Tests.Desktop;

public class GameViewportTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]    // wide: the layout follows the width
    [InlineData(2560, 1080, 0, 0, 2560, 1080)]
    [InlineData(1280, 1024, 0, 0, 1280, 1024)]  // 5:4, the narrowest the layout is made for
    [InlineData(720, 1280, 0, 352, 720, 576)]   // stood on end: 5:4, centred between bars
    [InlineData(320, 241, 0, 0, 320, 241)]
    [InlineData(320, 600, 0, 172, 320, 256)]
    [InlineData(0, 0, 0, 0, 1, 1)]              // a minimised window still has a pixel
    public void The_picture_keeps_at_least_five_by_four_and_sits_in_the_middle(int w, int h, int x, int y, int vw, int vh)
        => Assert.Equal(new GameViewport(x, y, vw, vh), GameViewport.Fit(w, h));
}
