namespace Clueglass.Content;

/// <summary>A level's saved state. A level description names its starting one; saves keep the number, so the numbers never change.</summary>
public enum LevelState { Lock = 0, Unlock = 1, Doing = 2, Complete = 3 }
