using Clueglass.Content;

namespace ContentBuilder.Levels.Story;

/// <summary>
/// How text ids are made: HLLTNNN with H the hub (1 MissR, 2 MissH, 3 MissI, 4 tutorial, 5 interface), LL the level
/// number (00 for a chapter's cast), T the table type and NNN the entry. An id then tells a person where it lives.
/// </summary>
public static class TextIds
{
    public static int HubDigit(MissType chapter) => chapter switch { MissType.MissR => 1, MissType.MissH => 2, _ => 3 };

    public static long Make(MissType chapter, int level, LanguageTableType table, int n)
    {
        if (level is < 0 or > 99 || n is < 0 or > 999) throw new ArgumentOutOfRangeException(nameof(n), $"level {level} entry {n} does not fit the id scheme");
        return HubDigit(chapter) * 1_000_000L + level * 10_000L + (int)table * 1_000L + n;
    }

    public static long Name(MissType c, int level) => Make(c, level, LanguageTableType.LevelName, 1);
    public static long StartText(MissType c, int level) => Make(c, level, LanguageTableType.Talk, 0);
    public static long OpenLine(MissType c, int level, int i) => Make(c, level, LanguageTableType.Talk, 1 + i);
    public static long CloseLine(MissType c, int level, int i) => Make(c, level, LanguageTableType.Talk, 101 + i);
    public static long Question(MissType c, int level, int q) => Make(c, level, LanguageTableType.Question, 1 + q);
    public static long Tip(MissType c, int level, int q, int point) => Make(c, level, LanguageTableType.Tip, 1 + q * 20 + point);
    public static long Character(MissType c, int i) => Make(c, 0, LanguageTableType.CharacterName, 1 + i);
}
