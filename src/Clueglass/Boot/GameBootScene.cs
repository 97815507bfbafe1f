using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Boot;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;

namespace Clueglass.Boot;

/// <summary>The program opens the game's boot scene (<see cref="GameBoot"/>), in the language settings.json names.</summary>
public sealed class GameBootScene : IBootScene
{
    public string SceneName => "Boot";

    public void Build(Scene scene, LaunchContext context)
    {
        DisplayLanguage.Current = ParseLanguage(context.Settings.Language);
        // The game clock asks the time server itself, host or none, so it takes the address from here.
        GameBoot.Build(context.Engine, context.ContentRoot, GameServices.Create(context.Settings.TimeServer ?? ""));
    }

    internal static SupportLanguageType ParseLanguage(string? name)
    {
        if (Enum.TryParse<SupportLanguageType>(name, ignoreCase: true, out var language) && language != SupportLanguageType.UNKNOWN)
            return language;
        Log.Warning($"settings.json: language \"{name}\" is not Chinese, English or ChineseTraditional; showing Chinese");
        return SupportLanguageType.Chinese;
    }
}
