using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Boot;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Settings;

namespace Clueglass.Boot;

/// <summary>
/// The program opens the game's boot scene (<see cref="GameBoot"/>). The game keeps the player's language
/// as a stored preference; settings.json's <c>language</c> is kept in step with it: a language written there
/// by hand is taken as the player's choice at start, and a choice made in the game is written there at once.
/// </summary>
public sealed class GameBootScene : IBootScene
{
    public string SceneName => "Boot";

    public void Build(Scene scene, LaunchContext context)
    {
        if (!string.IsNullOrWhiteSpace(context.Settings.Language)) LanguageChoice.Store(ParseLanguage(context.Settings.Language));
        WindowTitle.Fixed = string.IsNullOrWhiteSpace(context.Settings.ProductName) ? null : context.Settings.ProductName;
        // The game clock asks the time server itself, host or none, so it takes the address from here.
        GameBoot.Build(context.Engine, context.ContentRoot, GameServices.Create(context.Settings.TimeServer ?? ""));
        // After the start: the language the game opened in is no choice of the player's until they make one.
        if (context.File is { } file) DisplayLanguage.Changed += language => Keep(file, language);
    }

    internal static SupportLanguageType ParseLanguage(string? name)
    {
        if (Enum.TryParse<SupportLanguageType>(name, ignoreCase: true, out var language) && Enum.IsDefined(language) && language != SupportLanguageType.UNKNOWN)
            return language;
        Log.Warning($"settings.json: language \"{name}\" is not Chinese, English or ChineseTraditional; showing Chinese");
        return SupportLanguageType.Chinese;
    }

    private static void Keep(SettingsFile file, SupportLanguageType language)
    {
        file.Settings.Language = language.ToString();
        file.Save();
        Log.Info($"settings.json: language = {language}");
    }
}
