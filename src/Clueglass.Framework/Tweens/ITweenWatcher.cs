namespace Clueglass.Framework.Tweens;

/// <summary>Told once when a tween completes or is killed; how observables follow a tween.</summary>
internal interface ITweenWatcher
{
    void OnTweenEnded(Tween tween, bool completed);
}
