/*
 * Holds three stored level indexes, read from the store when StatsManager.Initialize calls Init;
 * before that the SaveObject fields are null.
 */
namespace Clueglass.Game;

public sealed partial class StatsManager
{
    /// <summary>Index of the level last entered in each heroine's chapter.</summary>
    public sealed class CurrentLevelIndexStats : BaseStats
    {
        public string ChapterMissIKey = "";
        public string ChapterMissRKey = "";
        public string ChapterMissHKey = "";

        public SaveObject<int> ChapterMissIIndex = null!;
        public SaveObject<int> ChapterMissRIndex = null!;
        public SaveObject<int> ChapterMissHIndex = null!;

        public override void Init()
        {
            // With no isSystem argument this is a system value, so loading another slot leaves the
            // index alone; 0 is the default for the lookup.
            ChapterMissIIndex = new SaveObject<int>(ChapterMissIKey, 0);
            ChapterMissRIndex = new SaveObject<int>(ChapterMissRKey, 0);
            ChapterMissHIndex = new SaveObject<int>(ChapterMissHKey, 0);
        }

        public override void ResetStats()
        {
        }
    }
}
