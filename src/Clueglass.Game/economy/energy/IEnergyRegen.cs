namespace Clueglass.Game.Economy.Energy;

/// <summary>Energy that comes back over time.</summary>
public interface IEnergyRegen
{
    /// <summary>Energy earned while the game was away.</summary>
    int OfflineEnergy();

    /// <summary>Starts the regeneration counter.</summary>
    void StartCounter();
}
