namespace Clueglass.Game.Economy.Energy;

/// <summary>Energy that comes back over time.</summary>
public interface IEnergyRegen
{
    /// <summary>The regeneration registers itself here when it wakes; the newest one counts.</summary>
    void Register(AutoAddEnergy energy);

    /// <summary>The regeneration, or null while the game has none.</summary>
    AutoAddEnergy? Regen { get; }

    /// <summary>Energy earned while the game was away.</summary>
    int OfflineEnergy();

    /// <summary>Starts the regeneration counter.</summary>
    void StartCounter();

    /// <summary>Seconds until the counter's next point; null while no counter runs.</summary>
    float? SecondsToNextPoint { get; }
}
