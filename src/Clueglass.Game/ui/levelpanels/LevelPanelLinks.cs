using Clueglass.Engine;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>
/// What the level's panels and offers reach in the level scene and the scene system, each as one
/// replaceable call (scene changes, videos and the reward pop-up go through <see cref="HomeLinks"/>, as on
/// the menus). The defaults call the game's own services; tests record the calls instead.
/// </summary>
public static class LevelPanelLinks
{
    /// <summary>The level on screen, or null when the current scene is no level.</summary>
    public static Func<LevelSceneInfo?> CurrentLevel = DefaultCurrentLevel;

    /// <summary>How many of the level's pieces are still hidden in the scene.</summary>
    public static Func<int> PiecesLeft = DefaultPiecesLeft;

    /// <summary>Points at the first hidden piece: its hint marker and the camera moved to it.</summary>
    public static Action TipLevelPuzzle = DefaultTipLevelPuzzle;

    /// <summary>Back to level selection from the level.</summary>
    public static Action<LevelSceneInfo> ExitLevel = level => level.ExitLevel();

    /// <summary>
    /// Opens the rating panel with the action run when it closes; false when there is none to open, and the
    /// caller goes on at once so the player is never left waiting for a window that will not come.
    /// </summary>
    public static Func<Action, bool> ShowRating = DefaultShowRating;

    /// <summary>Whether a level chosen on the selection screen waits for its video.</summary>
    public static Func<bool> IsPreEntered = SceneManagementSystem.isFromHomeEnterNext;

    /// <summary>Enters the level chosen, or the one after the level just played, once its video has played.</summary>
    public static Action EnterSceneByWatchAd = SceneManagementSystem.enterSceneByWatchAd;

    private static LevelSceneInfo? DefaultCurrentLevel() => SceneManagementSystem.CurrentScene as LevelSceneInfo;

    private static int DefaultPiecesLeft()
    {
        var root = LevelRootController.Instance;
        if (root != null) return root.puzzleControllers.Count;
        Log.Warning("LevelPanelLinks.PiecesLeft: no level root on screen (LevelRootController.Instance); no piece counts as left");
        return 0;
    }

    private static void DefaultTipLevelPuzzle()
    {
        var root = LevelRootController.Instance;
        if (root != null) root.TipLevelPuzzle();
        else Log.Error("LevelPanelLinks.TipLevelPuzzle: no level root on screen (LevelRootController.Instance); no piece can be shown");
    }

    private static bool DefaultShowRating(Action closeAction) => PlayerFeedback.TryShowPanel(closeAction);

    internal static void ResetForTests()
    {
        CurrentLevel = DefaultCurrentLevel;
        PiecesLeft = DefaultPiecesLeft;
        TipLevelPuzzle = DefaultTipLevelPuzzle;
        ExitLevel = level => level.ExitLevel();
        ShowRating = DefaultShowRating;
        IsPreEntered = SceneManagementSystem.isFromHomeEnterNext;
        EnterSceneByWatchAd = SceneManagementSystem.enterSceneByWatchAd;
    }
}
