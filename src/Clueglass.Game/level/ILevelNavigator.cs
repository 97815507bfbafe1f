using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Level;

/// <summary>Which chapter and level are loaded and on screen, and the ways in and out of them.</summary>
public interface ILevelNavigator
{
    /// <summary>Loads a chapter's level list and makes it the current one.</summary>
    IReadOnlyList<LevelSceneInfo> LoadChapter(GameEnum.MissType chapter);

    /// <summary>The level list loaded last.</summary>
    IReadOnlyList<LevelSceneInfo> Levels { get; }

    /// <summary>The scene on screen: home, level selection or a level.</summary>
    SceneInfo? CurrentScene { get; }

    /// <summary>The level on screen, or null when the current scene is no level.</summary>
    LevelSceneInfo? CurrentLevel => CurrentScene as LevelSceneInfo;

    void Enter(LevelSceneInfo level);

    /// <summary>Back to level selection from the level.</summary>
    void Exit(LevelSceneInfo level);

    string? HomeScene { get; }
    string? LevelSelectionScene { get; }

    /// <summary>Changes the scene behind a loading screen variant.</summary>
    void EnterScene(string scene, LoadingPanelScript.LoadingPanelType loading);

    /// <summary>Whether a level chosen on the selection screen waits for its video.</summary>
    bool IsPreEntered { get; }

    /// <summary>Enters the level chosen, or the one after the level just played, once its video has played.</summary>
    void EnterChosenAfterVideo();
}
