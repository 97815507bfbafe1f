using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>Every language hub of the game, one per hub type.</summary>
public class NewLanguageHubManager : ScriptableObject
{
    /// <summary>The manager in use; start-up sets it from the central configuration asset.</summary>
    public static NewLanguageHubManager? Instance { get; set; }

    public List<NewLanguageTableHub> languageHubs = new();

    public void Init() => Instance = this;

    /// <summary>The text of <paramref name="id"/> in the hub of <paramref name="hubType"/>.</summary>
    public string GetString(GameEnum.LanguageHubType hubType, long id) => GetHub(hubType).GetString(id);

    /// <summary>The first hub of <paramref name="hubType"/>; none is a content error.</summary>
    public NewLanguageTableHub GetHub(GameEnum.LanguageHubType hubType)
    {
        foreach (var hub in languageHubs)
            if (hub != null && hub.hubType == hubType) return hub;
        throw LanguageLookupFailure.Raise($"NewLanguageHubManager.GetString: {Name} has no hub of type {hubType}");
    }

    /// <summary>The hub that holds a heroine's chapter: her level names, dialogue, questions, hints and cast.</summary>
    public NewLanguageTableHub GetChapterHub(GameEnum.MissType miss) => GetHub(HubOf(miss));

    public static GameEnum.LanguageHubType HubOf(GameEnum.MissType miss) => miss switch
    {
        GameEnum.MissType.MissR => GameEnum.LanguageHubType.MissR,
        GameEnum.MissType.MissH => GameEnum.LanguageHubType.MissH,
        GameEnum.MissType.MissI => GameEnum.LanguageHubType.MissI,
        _ => throw new ArgumentOutOfRangeException(nameof(miss), miss, "not a heroine's chapter"),
    };

    /// <summary>
    /// The manager the game is using, for callers that need one to go on: its absence (a lookup before
    /// start-up ran) is logged with what asked, and thrown.
    /// </summary>
    internal static NewLanguageHubManager Require(string caller)
    {
        if (Instance != null) return Instance;
        var message = $"{caller}: no language hub manager is set (NewLanguageHubManager.Instance); texts are read after start-up";
        Log.Error(message);
        throw new InvalidOperationException(message);
    }
}
