using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Tests.content;

namespace Clueglass.Game.Tests.platform.desktop;

/// <summary>The break card as a real start-up with the desktop host makes it: the content's casebook and the heroines' pictures.</summary>
public sealed class RealStartupBreakCardTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cg-break").FullName;
    private readonly LogCapture _log = new();
    private readonly HeadlessPlatform _platform = new();
    private readonly GameEngine _engine;
    private readonly DesktopHost _host;

    public RealStartupBreakCardTests()
    {
        Application.Configure(dataPath: _data);
        Preferences.Open(Path.Combine(_data, "preferences.json"));
        HostActivityClass.ResetForTests();
        _host = DesktopHost.Install(HostSettings.Default);
        SaveHandler.ResetForTests(_data);
        GameManager.ResetForTests();
        _engine = new GameEngine(_platform);
        FrameworkRuntime.Attach(_engine);
        GameBoot.Build(_engine, RepositoryContent.Root);
    }

    [Fact]
    public void A_video_shows_a_casebook_line_from_the_content_and_a_loaded_picture_then_rewards()
    {
        for (int frame = 0; frame < 400 && !_log.Lines.Contains("Loading.finish4"); frame++) _engine.Tick();
        Assert.Contains("Loading.finish4", _log.Lines);
        int rewards = 0;
        AdvertismentManager.ShowRV(() => rewards++, "shopps");
        for (int i = 0; i < 30; i++) _engine.Tick();

        var card = _host.Overlay.breakCard;
        Assert.NotEmpty(card.casebook);
        Assert.Contains(card.Line, card.casebook.Select(l => l.Chinese));
        var picture = Assert.Single(card.pictures, p => p.ActiveSelf).GetComponent<Image>()!;
        Assert.NotNull(picture.Sprite);

        for (int i = 0; i < 180; i++) _engine.Tick();
        Assert.Equal(1, rewards);
        Assert.Empty(_log.Of(LogLevel.Error));
    }

    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
        HostActivityClass.ResetForTests();
        SaveHandler.ResetForTests();
        GameManager.ResetForTests();
        NewLanguageHubManager.Instance = null;
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
