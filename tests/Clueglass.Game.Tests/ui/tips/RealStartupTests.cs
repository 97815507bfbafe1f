using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Tests.content;

namespace Clueglass.Game.Tests.ui.tips;

/// <summary>The message box and the reward pop-up as the real start-up makes them, over the home screen.</summary>
public sealed class RealStartupTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cg-tips").FullName;
    private readonly LogCapture _log = new();
    private readonly HeadlessPlatform _platform = new();
    private readonly GameEngine _engine;

    public RealStartupTests()
    {
        Application.Configure(dataPath: _data);
        Preferences.Open(Path.Combine(_data, "preferences.json"));
        HostActivityClass.Install(null);
        SaveHandler.ResetForTests(_data);
        GameManager.ResetForTests();
        _engine = new GameEngine(_platform);
        FrameworkRuntime.Attach(_engine);
        GameBoot.Build(_engine, RepositoryContent.Root);
    }

    private string Drawn() => string.Concat(_platform.LastFrame!.Texts.ToArray().Select(r => r.Text.Substring(r.Start, r.Length)));

    [Fact]
    public void Both_windows_wait_hidden_from_start_up_and_open_over_the_home_screen_with_the_committed_captions()
    {
        for (int frame = 0; frame < 400 && !_log.Lines.Contains("Loading.finish4"); frame++) _engine.Tick();
        Assert.Contains("Loading.finish4", _log.Lines);
        var tip = TextTipPlaneScript.Instance;
        var gift = GetGiftPanelController.Instance;
        Assert.NotNull(tip);
        Assert.NotNull(gift);
        Assert.False(tip!.GameObject.ActiveSelf);
        Assert.False(gift!.GameObject.ActiveSelf);

        gift.ShowPanel(new NewSignUpPanelController.GiftData(GameEnum.SignUpType.Tip, 4), null);
        tip.Show(new TextTipPlaneScript.CellInfo { tittle = "提示", message = "提示数不足" });
        for (int i = 0; i < 40; i++) _engine.Tick();

        var drawn = Drawn();
        Assert.Contains("提示数不足", drawn);
        Assert.Contains("继续", drawn);
        Assert.Contains("恭喜获得", drawn);
        Assert.Contains("X4", drawn);
        Assert.Contains("领取", drawn);
        Assert.Same(tip, TextTipPlaneScript.Instance);
        Assert.NotNull(gift.tipIcon);
        Assert.Empty(_log.Of(LogLevel.Error));
    }

    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
        SaveHandler.ResetForTests();
        GameManager.ResetForTests();
        NewLanguageHubManager.Instance = null;
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
