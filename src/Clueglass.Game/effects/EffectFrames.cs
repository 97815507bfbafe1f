using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>
/// Tweens first move a frame after they are made; a mark that draws itself starts one frame's share in, so
/// it shows on the very frame it was asked for.
/// </summary>
internal static class EffectFrames
{
    private const float NominalFrame = 1f / 60f;

    public static float FirstShare(float duration)
    {
        float frame = Time.DeltaTime > 0f ? Time.DeltaTime : NominalFrame;
        return duration <= 0f ? 1f : MathF.Min(1f, frame / duration);
    }
}
