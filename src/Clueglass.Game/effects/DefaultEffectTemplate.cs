using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The template of a generic effect's object; its one picture comes from its pool.</summary>
public static class DefaultEffectTemplate
{
    public const string Key = "DefaultEffect";

    public static GameObject Build() => EffectBuild.Kind<DefaultEffect>(Key, EffectRoot.Sprite);
}
