using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>
/// The one place that decides which variant of a text the player reads. Start-up sets it from the player's
/// choice (<see cref="LanguageChoice"/>, or the system's language on a first start); the settings panel
/// changes it while the game runs,
/// and every label that shows a table text reads it again the moment it changes.
/// </summary>
public static class DisplayLanguage
{
    private static SupportLanguageType s_current = SupportLanguageType.Chinese;

    /// <summary>Raised after <see cref="Current"/> took a new value, with that value.</summary>
    public static event Action<SupportLanguageType>? Changed;

    public static SupportLanguageType Current
    {
        get => s_current;
        set
        {
            if (value == SupportLanguageType.UNKNOWN)
            {
                Log.Warning("DisplayLanguage: UNKNOWN is not a language the tables hold; the language stays " + s_current);
                return;
            }
            if (value == s_current) return;
            s_current = value;
            Log.Info("DisplayLanguage.Current = " + value);
            // One label failing to refresh must not keep the others in the old language.
            foreach (var handler in Changed?.GetInvocationList() ?? Array.Empty<Delegate>())
            {
                try
                {
                    ((Action<SupportLanguageType>)handler)(value);
                }
                catch (Exception e)
                {
                    Log.Error($"DisplayLanguage: a listener ({handler.Method.DeclaringType?.Name}.{handler.Method.Name}) failed on the change to {value}: {e}");
                }
            }
        }
    }

    /// <summary>The language a first start plays in: the system's where the tables have it, Chinese otherwise.</summary>
    public static SupportLanguageType FromSystem(SystemLanguage system) => system switch
    {
        SystemLanguage.English => SupportLanguageType.English,
        SystemLanguage.ChineseTraditional => SupportLanguageType.ChineseTraditional,
        _ => SupportLanguageType.Chinese,
    };

    /// <summary>The variant of <paramref name="text"/> in <see cref="Current"/>; an empty variant stays empty.</summary>
    public static string TextOf(MultiLanguageString? text) => TextOf(text, Current);

    /// <summary>The variant of <paramref name="text"/> in <paramref name="language"/>; an empty variant stays empty.</summary>
    public static string TextOf(MultiLanguageString? text, SupportLanguageType language)
    {
        if (text == null) return "";
        var value = language switch
        {
            SupportLanguageType.English => text.English,
            SupportLanguageType.ChineseTraditional => text.ChineseTraditional,
            _ => text.Chinese,
        };
        return value ?? "";
    }

    /// <summary>Back to the game's language with no listeners, for tests that changed it.</summary>
    internal static void Reset()
    {
        Changed = null;
        s_current = SupportLanguageType.Chinese;
        WindowTitle.Reset();
        LanguageChoice.Reset();
    }
}
