namespace Clueglass.Game.Core;

/// <summary>Two global input flags shared by the level's tap handlers and its display.</summary>
public static class GlobalGameValue
{
    /// <summary>Taps on clues, wrong-tap areas and pieces are accepted.</summary>
    public static bool canClick;

    /// <summary>A hint highlight is on screen.</summary>
    public static bool isShowingTip;

    /// <summary>Back to the start-of-process values, for a fresh boot in one process (tests).</summary>
    internal static void Reset()
    {
        canClick = false;
        isShowingTip = false;
    }
}
