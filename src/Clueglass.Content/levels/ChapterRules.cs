namespace Clueglass.Content;

/// <summary>
/// The places in the catalogue where play opens something, shared by the game that applies them and the
/// content check that proves the chapters are long enough for each to happen. Indexes are 0-based
/// positions among a chapter's enabled levels.
/// </summary>
public static class ChapterRules
{
    /// <summary>The chapter a new player starts with; the other two open from its progress.</summary>
    public const MissType OpeningChapter = MissType.MissI;

    /// <summary>Passing the opening chapter's level at this index (its fifth) or later opens MissR.</summary>
    public const int MissROpensAfterIndex = 4;

    /// <summary>Passing the opening chapter's level at this index (its twentieth) or later opens MissH.</summary>
    public const int MissHOpensAfterIndex = 19;

    /// <summary>Passing the opening chapter's level at this index (its eighth) shows the new-chapter window while MissR is untouched.</summary>
    public const int NewChapterWindowIndex = 7;

    /// <summary>In MissR and MissI a passed level past this index leaves the next one locked for pieces or a video.</summary>
    public const int FreeRunLastIndex = 24;

    /// <summary>The same place in MissH, whose chapter is short.</summary>
    public const int FreeRunLastIndexMissH = 3;

    /// <summary>Pieces one special unlock costs.</summary>
    public const int UnlockPieces = 4;

    /// <summary>Whether a passed level at <paramref name="index"/> of <paramref name="chapter"/> leaves its successor locked.</summary>
    public static bool NeedsSpecialUnlock(MissType chapter, int index) => chapter switch
    {
        MissType.MissR or MissType.MissI => index > FreeRunLastIndex,
        MissType.MissH => index > FreeRunLastIndexMissH,
        _ => false,
    };

    /// <summary>The chapter a pass at <paramref name="index"/> of the opening chapter opens, if any (MissH also opens MissR again, to no effect).</summary>
    public static IEnumerable<MissType> ChaptersOpenedBy(MissType chapter, int index)
    {
        if (chapter != OpeningChapter) yield break;
        if (index >= MissROpensAfterIndex) yield return MissType.MissR;
        if (index >= MissHOpensAfterIndex) yield return MissType.MissH;
    }
}
