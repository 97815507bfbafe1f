/*
 * Reports how a level ended: completeLevel and exitLevel take the current scene, and tongjiLevel
 * sends the event name and label that LevelEvent builds.
 */
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Platform;

namespace Clueglass.Game.Assets.Systems;

public sealed partial class SceneManagementSystem
{
    public static void tongjiLevel(ILevelScene info, string end)
    {
        var (eventName, label) = LevelEvent(info, end);
        Tongji.startTongjiUmengEventLabel(eventName, label);
    }

    public static void completeLevel()
    {
        // Nothing is sent when there is no current scene or it is not a level.
        if (currentScene is ILevelScene level) tongjiLevel(level, "comlete");
    }

    public static void exitLevel()
    {
        if (currentScene is ILevelScene level) tongjiLevel(level, "exit");
    }

    /// <summary>The statistics event of a level: "level" + chapter word + "_" + <paramref name="end"/>, labelled "level" + its index.</summary>
    internal static (string EventName, string Label) LevelEvent(ILevelScene info, string end)
    {
        string chapter = info.MissType switch
        {
            GameEnum.MissType.MissR => "_rowan",
            GameEnum.MissType.MissH => "_hazel",
            GameEnum.MissType.MissI => "_iris",
            _ => "none",
        };
        // For MissH, index 3 and end "exit" this gives "level_hazel_exit" and "level3"; the
        // invariant culture keeps labels independent of the device's language.
        return ("level" + chapter + "_" + end, "level" + info.LevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
