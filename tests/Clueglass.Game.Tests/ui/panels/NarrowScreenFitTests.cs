using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.UI.Panels;

/// <summary>The pop-ups on the narrowest screen the game allows (9:21): every piece, shadows included, stays on screen.</summary>
public sealed class NarrowScreenFitTests : IDisposable
{
    // 9:21 at the reference height: 548 canvas units across.
    private readonly HeadlessPlatform _platform = new(411, 960);
    private readonly GameEngine _engine;
    private readonly LogCapture _log = new();

    public NarrowScreenFitTests()
    {
        _engine = new GameEngine(_platform);
        FrameworkRuntime.Attach(_engine);
    }

    public static TheoryData<string> Templates => new()
    {
        TextTipPanelTemplate.Key, GetGiftPanelTemplate.Key, InLevelPingtuTemplate.Key, EnergyShopPanelTemplate.Key,
    };

    private static GameObject Build(string key) => key switch
    {
        TextTipPanelTemplate.Key => TextTipPanelTemplate.Build(),
        GetGiftPanelTemplate.Key => GetGiftPanelTemplate.Build(),
        InLevelPingtuTemplate.Key => InLevelPingtuTemplate.Build(),
        _ => EnergyShopPanelTemplate.Build(),
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_piece_of_the_pop_up_lies_inside_the_screen(string key)
    {
        // The shops sit in a level's or the home's canvas; the windows bring their own.
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 1f;
        var panel = EngineObject.Instantiate(new FakeServices().Context.HandTo(Build(key)), canvas.Transform);
        _engine.Tick();
        panel.SetActive(true);
        // The message box opens from nothing; measure it fully open.
        if (panel.GetComponent<TextTipPlaneScript>() is { cell: { } cell }) cell.Transform.LocalScale = Vector3.One;
        _engine.Tick();

        Assert.Empty(Clueglass.Game.Tests.UI.OffScreen.Parts(panel, _platform));
    }

    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
    }
}
