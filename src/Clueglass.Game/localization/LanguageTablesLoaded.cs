namespace Clueglass.Game.Localization;

/// <summary>
/// On the message bus once start-up has set the language tables (<see cref="NewLanguageHubManager.Instance"/>).
/// What is on screen before then, the loading screen and the host's strip, fills its texts in on it.
/// </summary>
public sealed class LanguageTablesLoaded
{
    public LanguageTablesLoaded(NewLanguageHubManager manager) => Manager = manager;

    public NewLanguageHubManager Manager { get; }
}
