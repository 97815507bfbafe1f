using Clueglass.Engine;
using Clueglass.Game.Assets.Records;

namespace Clueglass.Game.Platform.Ads;

/// <summary>
/// When the level screens may show an interstitial: never in a player's first levels, so the game is
/// learnt before it is interrupted. Each rule runs its feedback exactly once, whether an interstitial shows or not.
/// </summary>
public static class GetAwardByRewardVideo
{
    public const string CoolingDown = "VXQADController_插页冷却中";

    public static void ShowIntervalAD(Action? feedback, string scene)
    {
        AdvertismentManager.ShowFV(() => { }, scene);
        Run(feedback);
    }

    /// <summary>After a finished level, from the third level of a chapter on.</summary>
    public static void ShowIntervalADAfterLevel(ILevelScene? level, Action? feedback)
    {
        if (IndexOf(level, nameof(ShowIntervalADAfterLevel)) > 1)
        {
            ShowIntervalAD(feedback, "over");
            return;
        }
        Run(feedback);
        Log.Warning(CoolingDown);
    }

    /// <summary>Leaving a level for the home screen, from the fifth level on.</summary>
    public static void ShowIntervalADBackHome(ILevelScene? level, Action? feedback)
    {
        if (IndexOf(level, nameof(ShowIntervalADBackHome)) < 4)
        {
            Run(feedback);
            Log.Warning(CoolingDown);
            return;
        }
        Log.Warning("VXQADController_返回首页显示插页");
        ShowIntervalAD(feedback, "back");
    }

    /// <summary>After a correct find: only in levels past the ninth, and only at question progress 2.</summary>
    public static void ShowIntervalADClickRight(ILevelScene? level, int progress, Action? feedback)
    {
        int index = IndexOf(level, nameof(ShowIntervalADClickRight));
        Log.Info("ShowIntervalADClickRight.index = " + index);
        Log.Info("ShowIntervalADClickRight.progress = " + progress);
        if (index > 8 && progress == 2)
        {
            ShowIntervalAD(feedback, "middle");
            return;
        }
        Run(feedback);
    }

    // No level known: treated as the first level, which shows nothing.
    private static int IndexOf(ILevelScene? level, string rule)
    {
        if (level != null) return level.LevelIndex;
        Log.Warning($"GetAwardByRewardVideo.{rule}: no level given; no interstitial");
        return 0;
    }

    private static void Run(Action? feedback)
    {
        if (feedback == null) return;
        try { feedback(); }
        catch (Exception e) { Log.Error($"GetAwardByRewardVideo: the feedback failed: {e}"); }
    }
}
