using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.UI.Selection;

namespace Clueglass.Game.Tests.UI.Selection;

/// <summary>The level selection's fixed pieces on every screen shape the game allows, and its bottom strip left to the banner.</summary>
public sealed class SelectionFitTests
{
    /// <summary>The banner's strip: the bottom 100 units of the 1280-unit screen.</summary>
    private const float BannerTop = 100f;

    // 9:21, 9:16 and 3:4 at the reference height, and a 400 × 1900 window's 9:21 viewport.
    [Theory]
    [InlineData(548, 1280)]
    [InlineData(720, 1280)]
    [InlineData(960, 1280)]
    [InlineData(400, 933)]
    public void Every_fixed_piece_lies_inside_the_screen_and_no_control_under_the_banner(int width, int height)
    {
        var platform = new HeadlessPlatform(width, height);
        using var engine = new GameEngine(platform);
        using var log = new LogCapture();
        FrameworkRuntime.Attach(engine);
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var panel = EngineObject.Instantiate(new FakeServices().Context.HandTo(LevelSelectionPanelTemplate.Build()), canvas.Transform);
        panel.SetActive(true);
        engine.Tick();
        engine.Tick();

        // The backdrop fills the screen by design and the strip's cells scroll past its sides (a chapter loaded
        // earlier gives it cells).
        var strip = panel.Transform.Find("Strip")!;
        var fixedPieces = panel.Transform.Cast<Transform>().Where(t => t != strip && t.GameObject.Name != "Backdrop").ToList();
        var outside = fixedPieces.SelectMany(t => OffScreen.Parts(t.GameObject, platform)).ToList();
        Assert.Empty(outside);

        float bannerTop = BannerTop * height / CanvasScaler.ReferenceHeight;
        var corners = new Vector3[4];
        foreach (var button in panel.GetComponentsInChildren<Button>(includeInactive: true))
        {
            ((RectTransform)button.Transform).GetWorldCorners(corners);
            Assert.True(corners[0].Y >= bannerTop - 0.5f, $"{button.GameObject.Name} reaches down to {corners[0].Y:0}, under the banner's strip (up to {bannerTop:0})");
        }
    }
}
