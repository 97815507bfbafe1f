/*
 * Boots the real game instead of the small test table and checks that the shipped sound table
 * works: every entry has a clip, the home music is the one sound playing, and the log holds no
 * errors. The constructor boots, the test ticks to the home screen, and Dispose shuts the game
 * down.
 */
using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Tests.Content;

namespace Clueglass.Game.Tests.Platform.Sound;

/// <summary>The committed sound table on a real start-up: loaded with the game, its clips found, the home music on.</summary>
public sealed class SoundBootTests : IDisposable
{
    private readonly RealStartup _game = new();

    public SoundBootTests()
    {
        _game.Boot();
    }

    [Fact]
    public void By_the_home_screen_the_sound_table_is_loaded_and_the_home_music_fades_in()
    {
        _game.TickUntilHome(300);
        // Gives the one-second fade time to finish, so the volume below can be compared with its
        // full value.
        _game.Tick(60);

        var sounds = SoundManager.Instance;
        Assert.NotNull(sounds);
        Assert.All(sounds!.soundList, s => Assert.NotNull(s.clip));
        var music = Assert.Single(_game.Platform.NullAudio.Playing);
        Assert.Same(sounds.FindClip(sounds.InitBackgroundMusicId), music);
        Assert.EndsWith("music_home.ogg", music.Path, StringComparison.Ordinal);
        Assert.Equal(1f, SoundManager.Player!.Background.Volume, 5);
        Assert.DoesNotContain(_game.Log.Lines, l => l.Contains("Sound", StringComparison.Ordinal) && !l.StartsWith("SceneInfo", StringComparison.Ordinal));
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    public void Dispose()
    {
        _game.Dispose();
    }
}
