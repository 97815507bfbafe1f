using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>The window's title: the game's name in the language it is played in, renamed when that changes.</summary>
public static class WindowTitle
{
    /// <summary>The game's name, as the home screen shows it.</summary>
    public const long GameNameId = 5000701;

    /// <summary>A name the program was given to show whatever the language (a product name of its own); null: the table's.</summary>
    public static string? Fixed { get; set; }

    private static bool s_following;

    /// <summary>Titles the window now and after every change of language; start-up calls it once the texts are there.</summary>
    public static void Follow()
    {
        Apply(DisplayLanguage.Current);
        if (s_following) return;
        s_following = true;
        DisplayLanguage.Changed += Apply;
    }

    private static void Apply(SupportLanguageType _)
    {
        if (GameEngine.Current is not { } engine) return;
        string title;
        if (!string.IsNullOrWhiteSpace(Fixed)) title = Fixed;
        else if (NewLanguageHubManager.Instance is { } texts) title = texts.GetString(GameEnum.LanguageHubType.UI, GameNameId);
        else
        {
            Log.Warning($"WindowTitle: no language tables are loaded (NewLanguageHubManager.Instance); the window keeps its title");
            return;
        }
        engine.Platform.SetTitle(title);
    }

    /// <summary>Forgets the fixed name and the subscription, for tests.</summary>
    internal static void Reset()
    {
        Fixed = null;
        s_following = false;
    }
}
