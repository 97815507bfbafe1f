namespace Clueglass.Engine;

/// <summary>A sound the backend can play. <see cref="Handle"/> is null for silence (no device, failed load).</summary>
public sealed class AudioClip : EngineObject
{
    public float Length { get; }
    /// <summary>Streamed (music) rather than held in memory (effects).</summary>
    public bool Streamed { get; }
    public object? Handle { get; internal set; }
    public string Path { get; }

    public AudioClip(string name, string path, float length, bool streamed, object? handle)
    {
        Name = name;
        Path = path;
        Length = length;
        Streamed = streamed;
        Handle = handle;
    }
}
