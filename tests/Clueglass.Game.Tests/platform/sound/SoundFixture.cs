/*
 * Gives the sound tests a known starting point: a temporary save with its engine, captured log
 * lines, and a sound table built in code with short, fixed clips. The constructor clears the
 * static sound state and loads the settings, but the player doesn't exist until a test calls Boot.
 * That gap lets a test change switches, levels or the table first. Afterwards Tick moves the
 * engine on, and Audio, Player and Problems show what happened.
 */
using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Sound;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Save;

namespace Clueglass.Game.Tests.Platform.Sound;

/// <summary>
/// A headless engine with a save store and the committed settings switches, and a small sound table: two
/// music loops and three effects of known lengths. Nothing is initialised until <see cref="Boot"/>.
/// </summary>
public abstract class SoundFixture : IDisposable
{
    /// <summary>
    /// Missing is left out of the table on purpose, for tests of an unknown id.
    /// </summary>
    public const long HomeMusic = 1, Click = 2, Right = 3, Wrong = 4, ChapterMusic = 5, Missing = 99;

    protected readonly SaveFixture Save;
    protected readonly LogCapture Log = new();
    protected readonly AudioClip HomeClip = new("home", "", 60f, true, null);
    protected readonly AudioClip ChapterClip = new("chapter", "", 60f, true, null);
    protected readonly AudioClip ClickClip = new("click", "", 0.1f, false, null);
    protected readonly AudioClip RightClip = new("right", "", 0.5f, false, null);
    protected readonly AudioClip WrongClip = new("wrong", "", 0.5f, false, null);

    protected SoundFixture()
    {
        Save = new SaveFixture();
        // The manager and its player are held statically, so what an earlier test left has to go
        // before this one builds its own.
        SoundManager.ResetForTests();
        ContentAssets.Load<StatsManager>("StatsManager").Initialize();
        Sounds = Table();
    }

    protected SoundManager Sounds { get; }

    protected NullAudioDevice Audio => (NullAudioDevice)Save.Engine.Platform.Audio;

    /// <summary>
    /// Null until Boot has run, so reading it earlier fails.
    /// </summary>
    protected SoundPlayer Player => SoundManager.Player!;

    /// <summary>
    /// Builds a new table on each call but reuses the fixture's clips, so a test can load a second
    /// table after a restart and still compare clips by reference.
    /// </summary>
    protected SoundManager Table() => new()
    {
        Name = "SoundManager",
        soundList =
        {
            new SoundData { id = HomeMusic, clip = HomeClip },
            new SoundData { id = Click, clip = ClickClip },
            new SoundData { id = Right, clip = RightClip },
            new SoundData { id = Wrong, clip = WrongClip },
            new SoundData { id = ChapterMusic, clip = ChapterClip },
            // Only the first entry of an id counts.
            new SoundData { id = Click, clip = WrongClip },
        },
        backgroundMusicVolumeTitle = "volume_music",
        defaultBackgroundMusicVolume = 0.8f,
        effectSoundVolumeTitle = "volume_effects",
        defaultEffectSoundVolume = 1f,
        InitBackgroundMusicId = HomeMusic,
        CommonClickSoundId = Click,
        rightClickSoundId = Right,
        errorClickSoundId = Wrong,
    };

    /// <summary>What loading the asset does.</summary>
    protected void Boot() => Sounds.OnLoadToMemory();

    protected void Tick(int frames = 1) => Save.Tick(frames);

    /// <summary>
    /// Lists the warnings first and then the errors, so the order is not that of the log.
    /// </summary>
    protected IEnumerable<string> Problems => Log.Of(LogLevel.Warning).Concat(Log.Of(LogLevel.Error));

    public virtual void Dispose()
    {
        SoundManager.ResetForTests();
        Log.Dispose();
        Save.Dispose();
    }
}
