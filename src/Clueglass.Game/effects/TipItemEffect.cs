using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>Shows and stops the one hint marker.</summary>
public class TipItemEffect : EffecterBase
{
    public static TipItemEffectSubCell? effect;

    public void Show(Transform transStep) { }

    public void Stop() { }
}
