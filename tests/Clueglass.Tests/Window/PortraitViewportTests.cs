using System.Numerics;
using Clueglass.Engine.Raylib;

namespace Clueglass.Tests.Window;

public class PortraitViewportTests
{
    [Theory]
    // window w, h  ->  viewport x, y, w, h
    [InlineData(540, 960, 0, 0, 540, 960)]       // 9:16 fits as it is
    [InlineData(600, 800, 0, 0, 600, 800)]       // exactly 3:4, the widest kept
    [InlineData(1920, 1080, 555, 0, 810, 1080)]  // landscape: bands left and right
    [InlineData(900, 2100, 0, 0, 900, 2100)]     // exactly 9:21, the narrowest kept
    [InlineData(400, 1200, 0, 133, 400, 933)]    // taller than 9:21: bands above and below
    [InlineData(0, 0, 0, 0, 1, 1)]               // minimised window: still a usable size
    public void Fits_the_game_between_9_21_and_3_4_centred(int ww, int wh, int x, int y, int w, int h)
    {
        var vp = PortraitViewport.Fit(ww, wh);
        Assert.Equal((x, y, w, h), (vp.X, vp.Y, vp.Width, vp.Height));
    }

    [Fact]
    public void Converts_window_pixels_to_game_pixels_with_y_up()
    {
        var vp = PortraitViewport.Fit(1920, 1080);
        Assert.Equal(new Vector2(0, 1080), vp.WindowToGame(new Vector2(555, 0)));     // viewport's top-left
        Assert.Equal(new Vector2(810, 0), vp.WindowToGame(new Vector2(1365, 1080)));  // bottom-right
        Assert.Equal(new Vector2(600, 700), vp.GameToWindow(vp.WindowToGame(new Vector2(600, 700))));
        Assert.True(vp.ContainsWindowPoint(new Vector2(555, 10)));
        Assert.False(vp.ContainsWindowPoint(new Vector2(554, 10)));
        Assert.False(vp.ContainsWindowPoint(new Vector2(1365, 10)));
        Assert.Equal(0, vp.BottomFromWindowBottom);
        Assert.Equal(134, PortraitViewport.Fit(400, 1200).BottomFromWindowBottom);
    }
}
