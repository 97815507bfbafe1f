using Clueglass.Game;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Dialogue;

namespace Clueglass.Autoplay;

/// <summary>The scripts the autoplayer knows, as lists of steps.</summary>
public static class AutoplayScript
{
    public const float StepTimeoutSeconds = 20f;
    /// <summary>Levels played without --levels: one, through to its finish panel.</summary>
    public const int DefaultLevels = 1;
    public const string IrisCard = "StartPanel/MissIris/Art";
    public const string SelectionPanel = "LevelSelectionPanel";
    public const string StartButton = "LevelSelectionPanel/InfoFit/Info/Start/StartButton";

    /// <summary>From start-up into the first level of MissIris, then <paramref name="levels"/> levels played one after another.</summary>
    public static IReadOnlyList<AutoplayStep> PlayLevels(GameProbes probes, int levels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levels, 1);
        return [.. IntoFirstLevelOfIris(probes), .. LevelScript.Levels(probes, levels)];
    }

    /// <summary>
    /// From start-up into the first level of MissIris. A new player's first tap on that chapter starts its
    /// first level at once, so the selection steps are passed over when the level is already coming up.
    /// </summary>
    public static IReadOnlyList<AutoplayStep> IntoFirstLevelOfIris(GameProbes probes)
    {
        bool levelUnderWay() => SceneManagementSystem.CurrentScene is LevelSceneInfo { missType: GameEnum.MissType.MissI };
        const string straightIn = "the chapter card went straight into the level, as it does on a new player's first tap";
        return new AutoplayStep[]
        {
            new WaitStep("wait until the loading screen is gone", StepTimeoutSeconds,
                "the loading screen to finish with the home page on screen", () => GameProbes.PanelShown("StartPanel")),
            // A new player's first loading ends in the author's note, which can be closed after its countdown.
            new TapStep("close the author's note", StepTimeoutSeconds, "the author's note's close button", () => UiObjectFinder.FindComponent<CreatorTalk>()?.closerButton?.GameObject)
            {
                SkipWhen = () => StatsManager.firstEnterGame?.Value != true && !GameProbes.Shown(UiObjectFinder.FindComponent<CreatorTalk>()),
                SkipReason = "a returning player gets no author's note",
                DoneWhen = () => !GameProbes.Shown(UiObjectFinder.FindComponent<CreatorTalk>()), DoneWhenText = "the author's note to close",
            },
            new TapStep("tap the MissIris chapter card", StepTimeoutSeconds, IrisCard),
            new WaitStep("wait for level selection", StepTimeoutSeconds,
                "the level selection page (or the chapter's first level) with the loading screen gone",
                () => GameProbes.PanelShown(SelectionPanel) || levelUnderWay())
            { SkipWhen = levelUnderWay, SkipReason = straightIn },
            new TapStep("tap start", StepTimeoutSeconds, StartButton) { SkipWhen = levelUnderWay, SkipReason = straightIn },
            new WaitStep("wait until the level scene is current", StepTimeoutSeconds,
                "a MissIris level to be the current scene, on screen, with the loading screen gone",
                () => probes.LevelSceneReady(GameEnum.MissType.MissI)),
        };
    }
}
