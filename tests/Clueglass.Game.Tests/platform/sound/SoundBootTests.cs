using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Tests.content;

namespace Clueglass.Game.Tests.platform.sound;

/// <summary>The committed sound table on a real start-up: loaded with the game, its clips found, the home music on.</summary>
public sealed class SoundBootTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cg-sound-boot").FullName;
    private readonly LogCapture _log = new();
    private readonly HeadlessPlatform _platform = new();
    private readonly GameEngine _engine;

    public SoundBootTests()
    {
        Application.Configure(dataPath: _data);
        Preferences.Open(Path.Combine(_data, "preferences.json"));
        HostActivityClass.Install(null);
        SaveHandler.ResetForTests(_data);
        GameManager.ResetForTests();
        StatsManager.ResetForTests();
        SoundManager.ResetForTests();
        _engine = new GameEngine(_platform);
        FrameworkRuntime.Attach(_engine);
        GameBoot.Build(_engine, RepositoryContent.Root);
    }

    [Fact]
    public void By_the_home_screen_the_sound_table_is_loaded_and_the_home_music_fades_in()
    {
        for (int frame = 0; frame < 300 && !_log.Lines.Contains("Loading.finish4"); frame++) _engine.Tick();
        for (int i = 0; i < 60; i++) _engine.Tick();

        var sounds = SoundManager.Instance;
        Assert.NotNull(sounds);
        Assert.All(sounds!.soundList, s => Assert.NotNull(s.clip));
        var music = Assert.Single(_platform.NullAudio.Playing);
        Assert.Same(sounds.FindClip(sounds.InitBackgroundMusicId), music);
        Assert.EndsWith("music_home.wav", music.Path, StringComparison.Ordinal);
        Assert.Equal(1f, SoundManager.Player!.Background.Volume, 5);
        Assert.DoesNotContain(_log.Lines, l => l.Contains("Sound", StringComparison.Ordinal) && !l.StartsWith("SceneInfo", StringComparison.Ordinal));
        Assert.Empty(_log.Of(LogLevel.Error));
    }

    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
        SaveHandler.ResetForTests();
        GameManager.ResetForTests();
        StatsManager.ResetForTests();
        SoundManager.ResetForTests();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
