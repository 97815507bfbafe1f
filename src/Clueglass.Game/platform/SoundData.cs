using Clueglass.Engine;

namespace Clueglass.Game.Platform;

/// <summary>One entry of the sound table.</summary>
public sealed class SoundData
{
    public AudioClip? clip;
    public long id;
}
