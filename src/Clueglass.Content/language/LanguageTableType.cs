namespace Clueglass.Content;

/// <summary>Which kind of text a language table holds, so a level can ask its chapter's hub for "the questions" without knowing table keys.</summary>
public enum LanguageTableType { Default = 0, Question = 1, Talk = 2, LevelName = 3, Tip = 4, CharacterName = 5 }
