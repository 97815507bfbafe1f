using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The template of the energy effect's object, which shows nothing.</summary>
public static class EnergyEffectTemplate
{
    public const string Key = "EnergyEffect";

    public static GameObject Build() => EffectBuild.Kind<EnergyEffect>(Key, EffectRoot.UI);
}
