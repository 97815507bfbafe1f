/*
 * Builds tweens that read and write one transform property through the getter and setter lambdas
 * given to Tweening.To. The start value is captured when the tween first moves, not when it is
 * created, so a delayed tween sets off from wherever the transform is by then. SetTarget ties the
 * tween to the transform, so that destroying the transform ends it quietly and DOKill can find it.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Framework.Tweens;

/// <summary>Tweens of a transform's position, scale and rotation (about z, in degrees); the transform is their target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 end, float duration) =>
        Tweening.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>
    /// The setter rereads the position and replaces only X, so a DOMoveY running alongside keeps
    /// its Y.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float end, float duration) =>
        Tweening.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float end, float duration) =>
        Tweening.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration).SetTarget(t);

    /// <summary>
    /// The end is relative to the parent, so the object still follows a parent that moves
    /// meanwhile.
    /// </summary>
    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweening.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveX(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float end, float duration) =>
        Tweening.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration).SetTarget(t);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 end, float duration) =>
        Tweening.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>The same scale on all three axes.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float end, float duration) => DOScale(t, new Vector3(end), duration);

    /// <summary>World rotation about z, in degrees; 0 to 720 turns twice.</summary>
    public static Tweener<float> DORotate(this Transform t, float endDegrees, float duration) =>
        Tweening.To(() => t.Rotation, r => t.Rotation = r, endDegrees, duration).SetTarget(t);

    /// <summary>
    /// Degrees are tweened as a plain number, with no shortest way round: 350 to 10 turns back
    /// through 340.
    /// </summary>
    public static Tweener<float> DOLocalRotate(this Transform t, float endDegrees, float duration) =>
        Tweening.To(() => t.LocalRotation, r => t.LocalRotation = r, endDegrees, duration).SetTarget(t);

    /// <summary>Kills the tweens whose target is this transform.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tweening.Manager.KillTweensOf(t, complete);
}
