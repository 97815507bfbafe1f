namespace ContentBuilder.Levels.Formats;

/// <summary>One hub per heroine chapter, one for the tutorial and one for the general interface.</summary>
public enum LanguageHubType { MissR = 0, MissH = 1, MissI = 2, TutorialText = 3, UI = 4 }
