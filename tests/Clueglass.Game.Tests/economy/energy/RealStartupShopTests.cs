using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Tests.content;

namespace Clueglass.Game.Tests.economy.energy;

/// <summary>The energy shop, the game clock and regeneration as the real start-up makes them, over the home screen.</summary>
public sealed class RealStartupShopTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 5, 10, 0, 0, TimeSpan.Zero);

    private readonly string _data = Directory.CreateTempSubdirectory("cg-shop").FullName;
    private readonly LogCapture _log = new();
    private readonly HeadlessPlatform _platform = new();
    private readonly GameEngine _engine;

    public RealStartupShopTests()
    {
        Application.Configure(dataPath: _data);
        Preferences.Open(Path.Combine(_data, "preferences.json"));
        HostActivityClass.Install(null);
        SaveHandler.ResetForTests(_data);
        GameManager.ResetForTests();
        TimeManager.ResetForTests();
        TimeManager.LocalZone = TimeZoneInfo.Utc;
        TimeManager.ServerAddress = () => "";
        _engine = new GameEngine(_platform, new FakeWallClock(Start));
        FrameworkRuntime.Attach(_engine);
        GameBoot.Build(_engine, RepositoryContent.Root);
    }

    private string Drawn() => string.Concat(_platform.LastFrame!.Texts.ToArray().Select(r => r.Text.Substring(r.Start, r.Length)));

    [Fact]
    public void The_shop_opens_on_the_home_screen_with_the_real_counts_and_refuses_a_trade_in_the_committed_words()
    {
        for (int frame = 0; frame < 400 && !_log.Lines.Contains("Loading.finish4"); frame++) _engine.Tick();
        Assert.Contains("Loading.finish4", _log.Lines);
        // With no server set the clock runs on the local time from start-up.
        Assert.InRange(TimeManager.GetCurrentSecond(), (int)Start.ToUnixTimeSeconds(), (int)Start.ToUnixTimeSeconds() + 10);
        Assert.NotNull(AutoAddEnergy.Instance);

        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.InLevelPingtu));
        for (int i = 0; i < 5; i++) _engine.Tick();
        var drawn = Drawn();
        Assert.Contains("获得体力", drawn);
        Assert.Contains("X" + PlayerDataMgr.Instance.EnergeCount, drawn);
        Assert.Contains("(2/2)", drawn);

        var shop = GameObject.Find("EnergyShopPanel(Clone)")!.GetComponent<TiliShopPanel>()!;
        shop.ClickChargeType2();
        for (int i = 0; i < 40; i++) _engine.Tick();
        drawn = Drawn();
        Assert.Contains("兑换失败", drawn);
        Assert.Contains("碎片不足", drawn);
        Assert.Empty(_log.Of(LogLevel.Error));
    }

    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
        SaveHandler.ResetForTests();
        GameManager.ResetForTests();
        TimeManager.ResetForTests();
        NewLanguageHubManager.Instance = null;
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
