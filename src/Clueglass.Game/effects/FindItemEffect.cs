using System.Numerics;
using System.Reactive;
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The rings around found clues; they stay until the question is done.</summary>
public class FindItemEffect : EffecterBase
{
    [NonSerializedField] public List<FindItemEffectSubCell> effects = new();

    protected override void Awake() => InitPool<FindItemEffectSubCell>();

    public IObservable<Unit> Show(Vector3 scaleStep, Transform transStep)
    {
        var cell = Spawn<FindItemEffectSubCell>(Vector3.Zero);
        if (cell == null) return EffectTime.Now();
        effects.Add(cell);
        return cell.Show(scaleStep, transStep, false);
    }

    /// <summary>Fades every ring out; tells with the last one, or at once when none is showing.</summary>
    public IObservable<Unit> Stop()
    {
        IObservable<Unit>? last = null;
        foreach (var cell in effects)
        {
            // A ring goes with its clue when the clue is destroyed.
            if (!EngineObject.IsAlive(cell) || !EngineObject.IsAlive(cell.GameObject)) continue;
            last = cell.Stop();
        }
        effects.Clear();
        return last ?? EffectTime.Now();
    }
}
