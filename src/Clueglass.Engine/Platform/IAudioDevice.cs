namespace Clueglass.Engine;

/// <summary>
/// Sound output. Every method is safe to call with no sound card: it is then silent. A voice is a
/// playing instance; voices of one clip may overlap.
/// </summary>
public interface IAudioDevice
{
    bool Available { get; }
    /// <summary>Loads a clip; a missing or undecodable file logs an error and yields a silent clip.</summary>
    AudioClip LoadClip(string path, bool streamed);
    void Unload(AudioClip clip);
    /// <returns>A voice id, or -1 when nothing plays.</returns>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPaused(int voice, bool paused);
    bool IsPlaying(int voice);
    /// <summary>Called once a frame: keeps streams fed and recycles finished voices.</summary>
    void Update();
}
