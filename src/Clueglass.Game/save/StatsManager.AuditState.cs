namespace Clueglass.Game;

public sealed partial class StatsManager
{
    /// <summary>Whether the store review is over; not saved, asked of the host at start-up and when it reports a change.</summary>
    public sealed class AuditState : BaseStats
    {
        /// <summary>
        /// The host's answer to "isABCDEFG": true while the store review is in progress. The host bridge sets
        /// this; without a host there is no review.
        /// </summary>
        public static Func<bool> StoreReviewQuery = () => false;

        public bool AuditPassed;

        public override void Init() => AuditPassed = !StoreReviewQuery();

        public override void ResetStats() => AuditPassed = false;
    }
}
