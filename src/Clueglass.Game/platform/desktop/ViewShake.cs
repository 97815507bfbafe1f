using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>
/// The desktop's vibration: a short, fading shake of a transform (the main camera). The shake moves the
/// transform by the change of its offset each frame rather than setting a position, so a camera that is
/// being dragged or panned at the same time keeps those moves, and nothing is left over at the end.
/// </summary>
public static class ViewShake
{
    public const float DefaultSeconds = 0.3f;
    /// <summary>World units: about eight pixels of a level map.</summary>
    public const float DefaultStrength = 0.08f;

    /// <summary>Shakes <paramref name="target"/>; a shake still running on it ends first, leaving no offset.</summary>
    public static Tween Shake(Transform target, float seconds = DefaultSeconds, float strength = DefaultStrength)
    {
        ArgumentNullException.ThrowIfNull(target);
        var id = (nameof(ViewShake), target);
        Tweening.Kill(id);
        var applied = Vector3.Zero;
        float progress = 0f;
        return Tweening.To(() => progress, p =>
            {
                progress = p;
                var offset = Offset(p, strength);
                target.LocalPosition += offset - applied;
                applied = offset;
            }, 1f, seconds)
            .SetEase(Ease.Linear)
            .SetUpdate(unscaled: true)
            .SetTarget(target)
            .SetId(id)
            .OnKill(() =>
            {
                if (!target.IsDestroyed) target.LocalPosition -= applied;
                applied = Vector3.Zero;
            });
    }

    /// <summary>A fading wobble: zero at the start and at the end, never above <paramref name="strength"/>.</summary>
    public static Vector3 Offset(float progress, float strength)
    {
        float fade = strength * (1f - progress);
        float turn = progress * MathF.Tau;
        return new Vector3(fade * 0.8f * MathF.Sin(turn * 7f), fade * 0.6f * MathF.Sin(turn * 5f), 0f);
    }
}
