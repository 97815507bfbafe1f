namespace Clueglass.Game.Effects;

/// <summary>The energy effect kind: there for the screens that ask for it, with nothing to show.</summary>
public class EnergyEffect : EffecterBase
{
}
