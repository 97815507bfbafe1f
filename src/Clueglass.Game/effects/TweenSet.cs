using Clueglass.Framework.Tweens;

namespace Clueglass.Game.Effects;

/// <summary>
/// The tweens a pooled cell has running, so that handing the cell back stops exactly those, without the
/// search (and the garbage) of killing by target.
/// </summary>
internal sealed class TweenSet
{
    private readonly List<Tween> _tweens = new(4);

    public T Add<T>(T tween) where T : Tween
    {
        // Finished ones are dropped as new ones come, so the list stays as short as what runs at once.
        _tweens.RemoveAll(static t => !t.IsActive);
        _tweens.Add(tween);
        return tween;
    }

    public void KillAll()
    {
        if (_tweens.Count == 0) return;
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
    }
}
