using Clueglass.Game.Save;

namespace Clueglass.Game.Economy.Energy;

/// <summary>One of the shop's piece-for-energy trades: its price, what it gives and the day's counter it uses.</summary>
public sealed record EnergyCharge(int Price, int Energy, Func<SaveObject<int>> Counter)
{
    public const int DailyLimit = 2;

    public static EnergyCharge Small { get; } = new(1, 6, () => StatsManager.energyStoreStats.chargeType1Count);

    public static EnergyCharge Large { get; } = new(3, 20, () => StatsManager.energyStoreStats.chargeType2Count);

    public const int VideoEnergy = 20;
}
