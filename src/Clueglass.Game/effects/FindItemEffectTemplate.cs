using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The template of the find rings' effect; the rings wait under it.</summary>
public static class FindItemEffectTemplate
{
    public const string Key = "FindItemEffect";

    public static GameObject Build() => EffectBuild.Kind<FindItemEffect>(Key, EffectRoot.Sprite);
}
