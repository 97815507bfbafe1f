using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>Every language hub of the game, one per hub type.</summary>
public class NewLanguageHubManager : ScriptableObject
{
    /// <summary>The manager in use; start-up sets it from the central configuration asset.</summary>
    public static NewLanguageHubManager? Instance { get; set; }

    public List<NewLanguageTableHub> languageHubs = new();

    public void Init() => Instance = this;
}
