using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.UI.Level;

namespace Clueglass.Game.Tests.UI.Level;

/// <summary>The bars and the mask around the map frame on screens of different shapes.</summary>
public sealed class LevelUiLayoutTests : LevelUiFixture
{
    private HeadlessPlatform Screen => Save.Platform;

    private RectTransform MapFrame()
    {
        var frame = GameObject.CreateUI("mapCenter", null).RectTransform!;
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = Vector2.One;
        frame.OffsetMin = Vector2.Zero;
        frame.OffsetMax = Vector2.Zero;
        return frame;
    }

    [Theory]
    [InlineData(720, 1280, 280, 280)]   // 9:16: the frame is the middle square, 280 above and below
    [InlineData(460, 1073, 365.6, 365.6)] // 9:21: the bars grow to meet the square
    [InlineData(960, 1280, 280, 280)]   // 3:4: the frame stops at the bars instead of reaching under them
    public void The_mask_is_the_map_frame_and_the_bars_reach_it(int width, int height, float gap, float bar)
    {
        Screen.ScreenWidth = width;
        Screen.ScreenHeight = height;
        Services.MapCenter = MapFrame;
        BuildLevel(new[] { "o" });
        OpenHud();

        Assert.Equal(gap, Hud.rTransMask!.OffsetMin.Y, 1);
        Assert.Equal(-gap, Hud.rTransMask.OffsetMax.Y, 1);
        Assert.Equal(bar, Hud.rTransTopRoot!.SizeDelta.Y, 1);
        Assert.Equal(bar, Hud.rTransBottomRoot!.SizeDelta.Y, 1);
    }

    [Fact]
    public void A_window_that_changes_shape_mid_level_is_fitted_again()
    {
        Services.MapCenter = MapFrame;
        BuildLevel(new[] { "o" });
        OpenHud();
        Assert.Equal(280, Hud.rTransTopRoot!.SizeDelta.Y, 1);

        Screen.ScreenWidth = 460;
        Screen.ScreenHeight = 1073;
        Tick();
        Assert.Equal(365.6, Hud.rTransTopRoot.SizeDelta.Y, 1);
        Assert.Equal(365.6, Hud.rTransMask!.OffsetMin.Y, 1);

        Screen.ScreenWidth = 720;
        Screen.ScreenHeight = 1280;
        Tick();
        Assert.Equal(280, Hud.rTransTopRoot.SizeDelta.Y, 1);
    }
}
