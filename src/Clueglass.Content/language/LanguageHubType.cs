namespace Clueglass.Content;

/// <summary>One hub per heroine chapter, one for the tutorial and one for the general interface; code names a text by hub and id.</summary>
public enum LanguageHubType { MissR = 0, MissH = 1, MissI = 2, TutorialText = 3, UI = 4 }
