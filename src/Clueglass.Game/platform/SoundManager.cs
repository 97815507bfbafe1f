namespace Clueglass.Game;

/// <summary>The sound table, the saved volume keys with their defaults, and the ids of the sounds the game plays by role.</summary>
public class SoundManager : ScriptableObject_Init
{
    public static SoundManager? Instance { get; private set; }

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

    public override void Init()
    {
        // The volumes, the player object and the start-up music come with the sound issue.
        Instance = this;
    }
}
