using Raylib_cs;

namespace Clueglass.Engine.Raylib;

/// <summary>A streamed clip (music): one playing instance at a time, fed every frame.</summary>
internal sealed class MusicStream
{
    public Music Music;
    /// <summary>The voice playing it, 0 when stopped.</summary>
    public int Owner;

    public MusicStream(Music music) => Music = music;
}
