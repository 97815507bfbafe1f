namespace Clueglass.Game;

/// <summary>The energy effect kind: present so the energy screens can ask for it, with nothing to show.</summary>
public class EnergyEffect : EffecterBase
{
}
