using Clueglass.Content;
using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Selection;
using Clueglass.Game.UI.Tips;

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

    /// <summary>
    /// From start-up into the first level of MissIris (or of <paramref name="chapter"/>, which must be open on
    /// the save), then <paramref name="levels"/> levels played one after another, on into the next chapter
    /// in play order whenever one ends.
    /// </summary>
    public static IReadOnlyList<AutoplayStep> PlayLevels(GameProbes probes, int levels, GameEnum.MissType? chapter = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levels, 1);
        var start = chapter ?? GameEnum.MissType.MissI;
        IReadOnlyList<AutoplayStep> into = chapter == null ? IntoFirstLevelOfIris(probes) : IntoNamedChapter(probes, start);
        return [.. into, .. LevelScript.Levels(probes, levels)];
    }

    /// <summary>
    /// From start-up into the first level of MissIris. A new player's first tap on that chapter starts its
    /// first level at once, so the selection steps are passed over when the level is already coming up.
    /// </summary>
    public static IReadOnlyList<AutoplayStep> IntoFirstLevelOfIris(GameProbes probes) =>
        [WaitForHome(), CloseSaveNotices(), CloseAuthorsNote(), .. IntoChapter(probes, GameEnum.MissType.MissI)];

    /// <summary>
    /// From start-up into a chapter the command line named; a chapter this save has not opened ends the run
    /// refused, saying what opens it.
    /// </summary>
    private static IReadOnlyList<AutoplayStep> IntoNamedChapter(GameProbes probes, GameEnum.MissType chapter) =>
    [
        WaitForHome(),
        CloseSaveNotices(),
        CloseAuthorsNote(),
        new PlanStep($"see that {Chapters.NameOf(chapter)} is open on this save", () =>
        {
            if (Chapters.IsOpen(chapter))
            {
                Log.Info($"autoplay: starting at {Chapters.NameOf(chapter)}, open on this save");
                return [TopUpEnergy(), .. IntoChapter(probes, chapter)];
            }
            return [new EndRunStep($"refuse {Chapters.NameOf(chapter)}",
                $"--chapter {Chapters.NameOf(chapter)}: the chapter is not open on this save ({Chapters.OpensWhen(chapter)}); nothing was played", refused: true)];
        }) { TakesPicture = false },
    ];

    private static WaitStep WaitForHome() =>
        new("wait until the loading screen is gone", StepTimeoutSeconds,
            "the loading screen to finish with the home page on screen", () => GameProbes.PanelShown("StartPanel"));

    // A save that cannot be written (a read-only folder, a full disk) or was restored is told in the
    // message box before anything else; the player reads it and closes it.
    private static TapStep CloseSaveNotices() =>
        new("close the save notices", StepTimeoutSeconds, "the message box's close button",
            () => TextTipPlaneScript.Instance is { IsShowing: true } box ? box.CloseBtn?.GameObject : null)
        {
            SkipWhen = () => !SaveNotices.AnyPosted,
            SkipReason = "the save raised no notice",
            DoneWhen = () => !SaveNotices.AnyWaiting && TextTipPlaneScript.Instance?.IsShowing != true,
            DoneWhenText = "every save notice to be shown and closed",
        };

    // A new player's first loading ends in the author's note, which can be closed after its countdown.
    private static TapStep CloseAuthorsNote() =>
        new("close the author's note", StepTimeoutSeconds, "the author's note's close button", () => UiObjectFinder.FindComponent<CreatorTalk>()?.closerButton?.GameObject)
        {
            SkipWhen = () => StatsManager.firstEnterGame?.Value != true && !GameProbes.Shown(UiObjectFinder.FindComponent<CreatorTalk>()),
            SkipReason = "a returning player gets no author's note",
            DoneWhen = () => !GameProbes.Shown(UiObjectFinder.FindComponent<CreatorTalk>()), DoneWhenText = "the author's note to close",
        };

    /// <summary>From the home page into the chapter's level that its selection page opens on (a new player's MissIris: straight into her first).</summary>
    public static IReadOnlyList<AutoplayStep> IntoChapter(GameProbes probes, GameEnum.MissType chapter)
    {
        string name = Chapters.NameOf(chapter);
        bool levelUnderWay() => SceneManagementSystem.CurrentScene is LevelSceneInfo level && level.missType == chapter;
        const string straightIn = "the chapter card went straight into the level, as it does on a new player's first tap";
        return new AutoplayStep[]
        {
            new TapStep($"tap the {name} chapter card", StepTimeoutSeconds, Chapters.CardOf(chapter)),
            new WaitStep("wait for level selection", StepTimeoutSeconds,
                "the level selection page (or the chapter's first level) with the loading screen gone",
                () => GameProbes.PanelShown(SelectionPanel) || levelUnderWay())
            { SkipWhen = levelUnderWay, SkipReason = straightIn },
            new PlanStep("look at the selected level", StepTimeoutSeconds, "the selection page to show a level",
                () => levelUnderWay() || UiObjectFinder.FindComponent<LevelSelectionPanelScript>() is { currentSceneInfo.sceneInfo: not null },
                () => levelUnderWay() ? [] : UnlockOnSelectionPage()) { TakesPicture = false, SkipWhen = levelUnderWay, SkipReason = straightIn },
            // Short of energy, the start button offers a video that enters for nothing; the tap is the same.
            new TapStep("tap start", StepTimeoutSeconds, StartButton)
            {
                SkipWhen = levelUnderWay, SkipReason = straightIn,
                DoneWhen = levelUnderWay, DoneWhenText = $"a {name} level to be entered", RetrySeconds = 10f,
            },
            new WaitStep("wait until the level scene is current", StepTimeoutSeconds,
                $"a {chapter} level to be the current scene, on screen, with the loading screen gone",
                () => probes.LevelSceneReady(chapter)),
        };
    }

    /// <summary>
    /// On the home page with less energy than a new level costs: the top bar's video offer of 20 energy, and
    /// its reward pop-up closed. Without videos the selection page's own offer is left to carry on.
    /// </summary>
    public static PlanStep TopUpEnergy() =>
        new("take energy from the home page's offer if short", () =>
        {
            var bar = UiObjectFinder.FindComponent<TopUIScipts>();
            int energy = PlayerDataMgr.Instance?.EnergeCount ?? 0;
            if (energy >= LevelSceneInfo.FirstPlayEnergyCost || !GameProbes.Shown(bar?.getEnergyButton)) return [];
            Log.Info($"autoplay: {energy} energy on the home page, short of the {LevelSceneInfo.FirstPlayEnergyCost} a new level costs; taking the top bar's energy offer");
            return
            [
                new TapStep("tap the top bar's energy offer", StepTimeoutSeconds, "the top bar's energy button", () => bar!.getEnergyButton?.GameObject)
                {
                    DoneWhen = () => GameProbes.Shown(LevelTargets.GiftPanel), DoneWhenText = "the reward pop-up", RetrySeconds = 10f,
                },
                new TapStep("close the reward pop-up", StepTimeoutSeconds, "the reward pop-up's close button", () => LevelTargets.GiftPanel?.closeButton?.GameObject)
                {
                    DoneWhen = () => !GameProbes.Shown(LevelTargets.GiftPanel), DoneWhenText = "the reward pop-up to close",
                },
            ];
        }) { TakesPicture = false };

    /// <summary>
    /// The selection page opens on the level saved for the chapter; when that one waits for the special
    /// unlock, the page's offer pays it: 4 pieces when the player holds them, else its video.
    /// </summary>
    private static IReadOnlyList<AutoplayStep> UnlockOnSelectionPage()
    {
        var page = UiObjectFinder.FindComponent<LevelSelectionPanelScript>()!;
        var level = page.currentSceneInfo!.sceneInfo!;
        if (!GameProbes.Shown(page.levelLock)) return [];
        int pieces = PlayerDataMgr.Instance?.PuzzleCount ?? 0;
        bool withPieces = pieces >= ChapterRules.UnlockPieces;
        string what = $"the special unlock of {level.Name} ({Chapters.NameOf(level.missType)} level {level.LevelIndex + 1})";
        Log.Info(withPieces
            ? $"autoplay: level selection: paying {what} with {ChapterRules.UnlockPieces} pieces ({pieces} held)"
            : $"autoplay: level selection: paying {what} with a video ({pieces} pieces held, {ChapterRules.UnlockPieces} needed)");
        var button = withPieces ? page.levelLock!.Transform.Find(LevelSelectionPanelTemplate.PieceUnlockName)?.GameObject : page.ADUnlockGB;
        return
        [
            new TapStep($"unlock {level.Name} on the selection page with {(withPieces ? "pieces" : "a video")}", StepTimeoutSeconds, "the selection page's unlock button", () => button)
            {
                DoneWhen = () => !level.IsLock && GameProbes.Shown(page.levelUnlock), DoneWhenText = $"{level.Name} to open and the start button to show", RetrySeconds = 10f,
            },
            new PlanStep($"note the unlock of {level.Name}", () =>
            {
                Log.Info($"autoplay: special unlock of {level.Name} paid on the selection page with {(withPieces ? $"{ChapterRules.UnlockPieces} pieces" : "a video")}; {PlayerDataMgr.Instance?.PuzzleCount} pieces left");
                return [];
            }) { TakesPicture = false },
        ];
    }
}
