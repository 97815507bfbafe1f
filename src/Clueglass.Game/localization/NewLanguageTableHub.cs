using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>The text tables of one chapter, of the tutorial or of the interface.</summary>
public class NewLanguageTableHub : ScriptableObject
{
    public GameEnum.LanguageHubType hubType;

    /// <summary>In lookup order: an id held by two tables resolves in the earlier one.</summary>
    public List<NewLanguageTable> languageTables = new();
}
