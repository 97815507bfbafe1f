using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The template of the hint marker's effect; the marker waits under it.</summary>
public static class TipItemEffectTemplate
{
    public const string Key = "TipItemEffect";

    public static GameObject Build() => EffectBuild.Kind<TipItemEffect>(Key, EffectRoot.Sprite);
}
