namespace ContentBuilder.Levels.Formats;

/// <summary>The three heroine chapters; numbers are stored, so they never change.</summary>
public enum MissType { MissR = 0, MissH = 1, MissI = 2 }
