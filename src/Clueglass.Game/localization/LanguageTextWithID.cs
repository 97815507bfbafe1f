using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>A text named by its hub and id, as panels keep their titles and messages.</summary>
[Serializable]
public sealed class LanguageTextWithID
{
    public GameEnum.LanguageHubType languageHub = GameEnum.LanguageHubType.UI;
    public long Id;

    public LanguageTextWithID() { }

    public LanguageTextWithID(GameEnum.LanguageHubType languageHub, long id)
    {
        this.languageHub = languageHub;
        Id = id;
    }

    public string GetLanguageString() =>
        NewLanguageHubManager.Require("LanguageTextWithID.GetLanguageString").GetString(languageHub, Id);
}
