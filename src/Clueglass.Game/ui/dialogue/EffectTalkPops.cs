using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Game.Effects;

namespace Clueglass.Game.UI.Dialogue;

/// <summary>The speech pop-ups of the level's talk effect, fetched from the effect manager each time.</summary>
public sealed class EffectTalkPops : ITalkPops
{
    public static readonly EffectTalkPops Default = new();

    public IObservable<Unit> Show(Vector3 worldPosi, bool isrigt, bool IsDown, float scale)
    {
        var effect = EffecterManager.GetEffect<TalkEffect>();
        if (effect == null)
        {
            Log.Error($"TalkDialogController: no TalkEffect to show the speech pop-up at {worldPosi}");
            return Observable.Return(Unit.Default);
        }
        return effect.Show(worldPosi, isrigt, IsDown, scale);
    }

    public IObservable<Unit> RePool()
    {
        // No effect means no pop-up is showing: nothing to take back.
        var effect = EffecterManager.GetEffect<TalkEffect>();
        return effect == null ? Observable.Return(Unit.Default) : effect.RePool();
    }
}
