namespace ContentBuilder.Levels.Formats;

/// <summary>A level's saved state (the game's <c>LevelSceneInfo.StateType</c>).</summary>
public enum LevelState { Lock = 0, Unlock = 1, Doing = 2, Complete = 3 }
