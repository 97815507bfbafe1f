using Clueglass.Content;
using Clueglass.Game.Core;
using Clueglass.Game.Save;

namespace Clueglass.Autoplay;

/// <summary>
/// The chapters in the order a player meets them: MissIris, the opening chapter, then MissRowan and MissHazel
/// as her progress opens them. The names are the ones the home screen's cards and --chapter use.
/// </summary>
public static class Chapters
{
    public static readonly GameEnum.MissType[] PlayOrder = { GameEnum.MissType.MissI, GameEnum.MissType.MissR, GameEnum.MissType.MissH };

    public static string NameOf(GameEnum.MissType chapter) => chapter switch
    {
        GameEnum.MissType.MissR => "MissRowan",
        GameEnum.MissType.MissH => "MissHazel",
        _ => "MissIris",
    };

    /// <summary>The chapter a --chapter name stands for; null for a name that is none.</summary>
    public static GameEnum.MissType? Parse(string name) =>
        PlayOrder.Cast<GameEnum.MissType?>().FirstOrDefault(c => string.Equals(NameOf(c!.Value), name, StringComparison.Ordinal));

    public static string Names => string.Join(", ", PlayOrder.Select(NameOf));

    /// <summary>The chapter's card on the home screen, as a path for <see cref="UiObjectFinder"/>.</summary>
    public static string CardOf(GameEnum.MissType chapter) => $"StartPanel/{NameOf(chapter)}/Art";

    public static bool IsOpen(GameEnum.MissType chapter) => Record(chapter)?.isUnLock == true;

    /// <summary>The chapter after <paramref name="chapter"/> in play order, or null after the last.</summary>
    public static GameEnum.MissType? After(GameEnum.MissType chapter)
    {
        int at = Array.IndexOf(PlayOrder, chapter);
        return at >= 0 && at + 1 < PlayOrder.Length ? PlayOrder[at + 1] : null;
    }

    /// <summary>What opens a chapter, for the line that says it is not open yet.</summary>
    public static string OpensWhen(GameEnum.MissType chapter) => chapter switch
    {
        GameEnum.MissType.MissR => $"it opens when MissIris's level {ChapterRules.MissROpensAfterIndex + 1} is passed",
        GameEnum.MissType.MissH => $"it opens when MissIris's level {ChapterRules.MissHOpensAfterIndex + 1} is passed",
        _ => "it is the opening chapter",
    };

    private static HomeLevelInfo? Record(GameEnum.MissType chapter)
    {
        var player = PlayerDataMgr.Instance;
        if (player == null) return null;
        return chapter switch
        {
            GameEnum.MissType.MissR => player.HomeLevelInfo_MR,
            GameEnum.MissType.MissH => player.HomeLevelInfo_MH,
            _ => player.HomeLevelInfo_MI,
        };
    }
}
