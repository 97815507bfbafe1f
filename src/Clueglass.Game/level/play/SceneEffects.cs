using System.Numerics;
using System.Reactive;
using Clueglass.Engine;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Level.Play;

/// <summary>
/// The effects the scene's taps play, reached through one place so that a tap's handling can be watched
/// against an effect whose end it controls (tests). Each returns null when the effect is not there.
/// </summary>
internal static class SceneEffects
{
    public static Func<Vector3, Transform, IObservable<Unit>?> Find = DefaultFind;
    public static Func<Transform, Vector3, float, bool, IObservable<Unit>?> Wrong = DefaultWrong;
    public static Func<Transform, bool> TipMarker = DefaultTipMarker;

    public static void Restore()
    {
        Find = DefaultFind;
        Wrong = DefaultWrong;
        TipMarker = DefaultTipMarker;
    }

    private static IObservable<Unit>? DefaultFind(Vector3 scale, Transform step) =>
        EffecterManager.GetEffect<FindItemEffect>()?.Show(scale, step);

    private static IObservable<Unit>? DefaultWrong(Transform parent, Vector3 world, float radius, bool random) =>
        EffecterManager.GetEffect<WrongEffect>()?.Show(parent, world, radius, random);

    private static bool DefaultTipMarker(Transform target)
    {
        var marker = EffecterManager.GetEffect<TipItemEffect>();
        if (marker == null) return false;
        marker.Show(target);
        return true;
    }
}
