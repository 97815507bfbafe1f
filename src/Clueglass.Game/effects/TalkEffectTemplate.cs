using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The template of the dialogue's bubbles and pop marks; on the interface root, they wait under it.</summary>
public static class TalkEffectTemplate
{
    public const string Key = "TalkEffect";

    public static GameObject Build() => EffectBuild.Kind<TalkEffect>(Key, EffectRoot.UI);
}
