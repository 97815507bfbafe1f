namespace ContentBuilder.Levels.Formats;

/// <summary>Which kind of text a language table holds.</summary>
public enum LanguageTableType { Default = 0, Question = 1, Talk = 2, LevelName = 3, Tip = 4, CharacterName = 5 }
