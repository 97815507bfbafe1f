using Clueglass.Framework.Rx;

namespace Clueglass.Game;

public sealed partial class StatsManager
{
    /// <summary>Where the player is in the seven-day sign-up cycle, and whether signing up is open now.</summary>
    public sealed class SignStats : BaseStats
    {
        public string signUpTimeKey = "";
        public string signUpCountKey = "";

        /// <summary>When the player last signed up; the minimum date-time means never.</summary>
        public SaveObject<DateTime> signUpTime = null!;
        /// <summary>Position in the seven-day cycle.</summary>
        public SaveObject<int> signUpCount = null!;
        /// <summary>Not saved: the sign-up panel recomputes it, the top bar shows its marker while it is true.</summary>
        public ReactiveProperty<bool> canSignUp = null!;

        /// <summary>Makes new objects: subscribers of the old ones hear nothing more.</summary>
        public override void Init()
        {
            canSignUp = new ReactiveProperty<bool>(true);
            signUpTime = new SaveObject<DateTime>(signUpTimeKey, DateTime.MinValue);
            signUpCount = new SaveObject<int>(signUpCountKey, 0);
        }

        public override void ResetStats()
        {
            signUpTime.SetValue(DateTime.MinValue, true);
            signUpCount.SetValue(0, true);
        }
    }
}
