namespace Clueglass.Game;

public sealed partial class StatsManager
{
    /// <summary>The energy shop's charges left today and the day they were last refreshed.</summary>
    public sealed class EnergyStoreStats : BaseStats
    {
        private const int StartCharge1 = 2;
        private const int StartCharge2 = 2;
        private const int StartCharge3 = 1;

        public string ChargeType1CountKey = "";
        public string ChargeType2CountKey = "";
        public string ChargeType3CountKey = "";
        public string LastChargeDayKey = "";

        public SaveObject<int> chargeType1Count = null!;
        public SaveObject<int> chargeType2Count = null!;
        /// <summary>Stored and reset with the others; the video charge has no daily limit, so nothing reads it.</summary>
        public SaveObject<int> chargeType3Count = null!;
        /// <summary>Day of the month of the last refresh.</summary>
        public SaveObject<int> lastChargeDay = null!;

        public int ChargeType1Count => chargeType1Count.Value;
        public int ChargeType2Count => chargeType2Count.Value;
        public int ChargeType3Count => chargeType3Count.Value;
        public int LastChargeDay => lastChargeDay.Value;

        public override void Init()
        {
            chargeType1Count = new SaveObject<int>(ChargeType1CountKey, StartCharge1);
            chargeType2Count = new SaveObject<int>(ChargeType2CountKey, StartCharge2);
            chargeType3Count = new SaveObject<int>(ChargeType3CountKey, StartCharge3);
            lastChargeDay = new SaveObject<int>(LastChargeDayKey, 0);
        }

        /// <summary>The charges back to their start; the day stays, so the shop's day check sees what it stored.</summary>
        public override void ResetStats()
        {
            chargeType1Count.SetValue(StartCharge1, true);
            chargeType2Count.SetValue(StartCharge2, true);
            chargeType3Count.SetValue(StartCharge3, true);
        }
    }
}
