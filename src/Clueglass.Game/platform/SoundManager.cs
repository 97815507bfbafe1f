using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Platform.Sound;
using Clueglass.Game.Save;

namespace Clueglass.Game.Platform;

/// <summary>
/// The sound table, the two saved volumes and the long-lived player that sounds them. Loading the asset
/// runs <see cref="Init"/>; from then on <see cref="Instance"/> plays music and effects by id.
/// </summary>
public class SoundManager : ScriptableObject_Init
{
    public const string PlayerObjectName = "SoundPlayer";

    public static SoundManager? Instance { get; private set; }

    /// <summary>The object that owns the music and effect sources; it lives until the process ends.</summary>
    public static SoundPlayer? Player { get; private set; }

    /// <summary>False until <see cref="Init"/> has run, then true.</summary>
    public static ValueSubject<bool> onInitFinish { get; private set; } = new(false);

    /// <summary>Clips by id; a lookup takes the first entry of an id.</summary>
    public List<SoundData> soundList = new();

    /// <summary>Saved key of the music volume.</summary>
    public string backgroundMusicVolumeTitle = "";
    public float defaultBackgroundMusicVolume = 1f;

    /// <summary>Saved key of the effect volume.</summary>
    public string effectSoundVolumeTitle = "";
    public float defaultEffectSoundVolume = 1f;

    public long InitBackgroundMusicId;
    public long CommonClickSoundId;
    public long rightClickSoundId;
    public long errorClickSoundId;

    /// <summary>Music volume, 0 to 1; exists once <see cref="Init"/> ran.</summary>
    [NonSerializedField] public SaveObject<float> backgroundMusicVolume = null!;
    /// <summary>Effect volume, 0 to 1; exists once <see cref="Init"/> ran.</summary>
    [NonSerializedField] public SaveObject<float> effectSoundVolume = null!;

    public float BackgroundMusicVolume => backgroundMusicVolume.Value;
    public float EffectSoundVolume => effectSoundVolume.Value;
    public bool IsBackgroundMusicMute => Mathf.Approximately(BackgroundMusicVolume, 0f);
    public bool IsEffectSoundMute => Mathf.Approximately(EffectSoundVolume, 0f);

    /// <summary>The music volume at once, then each change.</summary>
    public IObservable<float> OnBackgroundMusicVolumeChange => backgroundMusicVolume.OnValueChange;
    /// <summary>The effect volume at once, then each change.</summary>
    public IObservable<float> OnEffectSoundVolumeChange => effectSoundVolume.OnValueChange;

    /// <summary>True once, as soon as <see cref="Init"/> has run (at once for a late subscriber), then completion.</summary>
    public static IObservable<bool> OnInitFinish => onInitFinish.Where(done => done).Take(1);

    public override void Init()
    {
        Instance = this;
        backgroundMusicVolume = new SaveObject<float>(backgroundMusicVolumeTitle, defaultBackgroundMusicVolume);
        effectSoundVolume = new SaveObject<float>(effectSoundVolumeTitle, defaultEffectSoundVolume);

        // Init runs on every load of the asset: a player left from an earlier load would go on sounding
        // beside the new one, deaf to the new volumes.
        if (EngineObject.IsAlive(Player)) EngineObject.DestroyImmediate(Player!.GameObject);
        var go = new GameObject(PlayerObjectName);
        EngineObject.DontDestroyOnLoad(go);
        Player = go.AddComponent<SoundPlayer>();
        go.AddComponent<VibrationController>();

        var settings = StatsManager.gameSettingStats;
        if (settings == null) Log.Warning("SoundManager.Init: the settings are not loaded yet; the music stays off");
        else if (settings.OpenBackground) PlayDefaultBackgroundMusic();
        onInitFinish.OnNext(true);
    }

    /// <summary>Stored at once; every source follows through its subscription.</summary>
    public void SetEffectSoundVolume(float volume) => effectSoundVolume.SetValue(volume, true);

    public void SetBackgroundMusicVolume(float volume) => backgroundMusicVolume.SetValue(volume, true);

    /// <summary>The button click, played by every animated button.</summary>
    public void PlayClickSound() => Player?.PlayEffectSound(CommonClickSoundId, EffectSoundVolume, false);

    /// <summary>The sound of a correct find, or of a wrong tap.</summary>
    public void playClickEffect(bool right) => Player?.PlayEffectSound(right ? rightClickSoundId : errorClickSoundId, EffectSoundVolume, false);

    public void PlaySoundEffect(long id, bool isLoop) => Player?.PlayEffectSound(id, EffectSoundVolume, isLoop);

    public void PlayDefaultBackgroundMusic() => Player?.PlayBackgroundMusic(InitBackgroundMusicId);

    /// <summary>The clip of the first entry with <paramref name="id"/>; null, logged, when there is none.</summary>
    public AudioClip? FindClip(long id)
    {
        foreach (var sound in soundList)
        {
            if (sound.id != id) continue;
            if (sound.clip == null) Log.Warning($"SoundManager.soundList: the sound {id} has no clip");
            return sound.clip;
        }
        Log.Warning($"SoundManager.soundList: no sound with id {id}");
        return null;
    }

    /// <summary>Forgets the loaded table and its player, for a fresh start in one process (tests).</summary>
    internal static void ResetForTests()
    {
        Instance = null;
        Player = null;
        onInitFinish = new ValueSubject<bool>(false);
        Sound.SoundLevels.ResetForTests();
    }
}
