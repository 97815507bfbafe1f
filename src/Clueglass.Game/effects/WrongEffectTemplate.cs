using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The template of the wrong-tap crosses' effect; the crosses wait under it.</summary>
public static class WrongEffectTemplate
{
    public const string Key = "WrongEffect";

    public static GameObject Build() => EffectBuild.Kind<WrongEffect>(Key, EffectRoot.Sprite);
}
