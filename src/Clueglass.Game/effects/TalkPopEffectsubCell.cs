namespace Clueglass.Game;

/// <summary>The pop mark beside a speaker: scales in, mirrored toward where the speaker faces.</summary>
public class TalkPopEffectsubCell : MonoPoolBase
{
}
