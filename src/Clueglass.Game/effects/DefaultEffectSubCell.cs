namespace Clueglass.Game.Effects;

/// <summary>The default effect's one picture.</summary>
public class DefaultEffectSubCell : MonoPoolBase
{
}
