using Clueglass.Content;
using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Save;
using Clueglass.Game.UI.LevelPanels;

namespace Clueglass.Autoplay;

/// <summary>
/// Plays levels the way a player does, from a level on screen: the narration card, the opening dialogue,
/// each question's clues (with one wrong tap, one hint and the level's piece along the way), the closing
/// dialogue and the finish panel's reward, then the card into the next level.
/// </summary>
public static class LevelScript
{
    public const float TapTimeout = 20f;
    public const float DialogueTimeout = 90f;
    public const float FindTimeout = 30f;
    /// <summary>A tap on the next button that did not turn the page is made again after this long.</summary>
    public const float PageSeconds = 1.3f;
    /// <summary>Which level of a run skips its opening dialogue instead of reading it, so the skip button is played too.</summary>
    public const int SkippingLevel = 2;
    /// <summary>Which level's narration card is tapped before its continue button works.</summary>
    public const int ImpatientLevel = 3;

    /// <summary>
    /// Steps for <paramref name="count"/> levels, starting with one on screen; the last stops at its finish
    /// panel's next-level card. A chapter that ends before the count is reached hands over to the next one in
    /// play order; when that one is not open the run ends there, saying so.
    /// </summary>
    public static IReadOnlyList<AutoplayStep> Levels(GameProbes probes, int count) => [LookOver(probes, new RunTally(count), 1)];

    /// <summary>What a run has played so far, for the lines that tell where it is.</summary>
    private sealed class RunTally(int count)
    {
        public int Count { get; } = count;
        public int Played { get; set; }
        public List<string> Chapters { get; } = new();
    }

    private static PlanStep LookOver(GameProbes probes, RunTally run, int ordinal) =>
        new($"level {ordinal}: look over the level", TapTimeout, "a level on screen with its scene objects",
            () => GameProbes.CurrentLevel is { } level && probes.LevelSceneReady(level) && LevelRootController.Instance != null,
            () => PlayLevel(probes, run, GameProbes.CurrentLevel!, ordinal)) { TakesPicture = false };

    /// <summary>From start-up to the first question of the first level, asked and taking taps (for measuring a level in play).</summary>
    public static IReadOnlyList<AutoplayStep> IntoPlay(GameProbes probes) =>
    [
        .. AutoplayScript.IntoFirstLevelOfIris(probes),
        new PlanStep("level 1: look over the level", TapTimeout, "a level on screen with its scene objects",
            () => GameProbes.CurrentLevel is { } level && probes.LevelSceneReady(level) && LevelRootController.Instance != null,
            () => [.. Opening(GameProbes.CurrentLevel!, 1), new WaitStep("wait until the first question takes taps", FindTimeout, "taps to be allowed", () => GlobalGameValue.canClick)]),
    ];

    private static IReadOnlyList<AutoplayStep> PlayLevel(GameProbes probes, RunTally run, LevelSceneInfo level, int ordinal)
    {
        var root = LevelRootController.Instance!;
        bool last = ordinal == run.Count;
        string L = $"level {ordinal} {level.Name}";
        int questions = level.MlsIdList_Question.Count;
        Log.Info($"autoplay: {L}: {Chapters.NameOf(level.missType)} level {level.LevelIndex + 1}, {questions} questions, {root.levelStepGroup.Sum(g => g.levelSteps.Count)} clues in {root.levelStepGroup.Count} groups, {root.puzzleControllers.Count} pieces to pick up");
        var steps = new List<AutoplayStep>(Opening(level, ordinal));
        steps.AddRange(Questions(level, root, L, questions, ordinal));
        steps.AddRange(Closing(L, level, run));
        steps.Add(last
            ? new SettleStep($"{L}: wait for the next-level card", TapTimeout, "a next-level card", () => LevelTargets.NextCard)
            : ChooseCard(probes, run, L, level, ordinal));
        return steps;
    }

    /// <summary>The narration card and the opening dialogue: read through, or skipped in the one level that plays the skip button.</summary>
    private static IReadOnlyList<AutoplayStep> Opening(LevelSceneInfo level, int ordinal)
    {
        string L = $"level {ordinal} {level.Name}";
        return new AutoplayStep[]
        {
            // In one level the first tap comes during the card's intro, before the button works, as an
            // impatient player's does: it must be ignored, and the next one taken.
            new TapStep($"{L}: tap the narration card's continue button{(ordinal == ImpatientLevel ? ", once too early" : "")}", TapTimeout,
                "the narration card's continue button", () => LevelTargets.StartPanel?.startalk?.GameObject)
            {
                Ready = ordinal == ImpatientLevel ? () => true : () => LevelTargets.StartPanel?.IsArmed == true,
                ReadyText = "the continue button to be armed after its intro", SnapEachTap = true,
                DoneWhen = () => LevelTargets.Dialogue?.IsTalking == true, DoneWhenText = "the opening dialogue to start",
                RetrySeconds = ordinal == ImpatientLevel ? 1f : 3f,
            },
            ordinal == SkippingLevel
                ? new TapStep($"{L}: skip the opening dialogue", DialogueTimeout, "the dialogue's skip button", () => LevelTargets.Dialogue?.skipButton?.GameObject)
                {
                    DoneWhen = () => LevelTargets.Dialogue?.IsTalking != true, DoneWhenText = "the dialogue to end",
                }
                : new TapStep($"{L}: read the opening dialogue", DialogueTimeout, "the dialogue's next button", () => LevelTargets.Dialogue?.nextButton?.GameObject)
                {
                    Ready = DialogueArmed, ReadyText = "the page to finish typing",
                    DoneWhen = () => LevelTargets.Dialogue?.IsTalking != true, DoneWhenText = "the dialogue to end", RetrySeconds = PageSeconds, SnapEachTap = true,
                },
        };
    }

    private static IReadOnlyList<AutoplayStep> Questions(LevelSceneInfo level, LevelRootController root, string L, int questions, int ordinal)
    {
        var steps = new List<AutoplayStep>();
        bool hintUsed = false;
        for (int q = 0; q < questions; q++)
        {
            int question = q;
            string Q = $"{L}, question {q + 1}/{questions}";
            var group = root.levelStepGroup.FirstOrDefault(g => g.progress == q);
            steps.Add(new WaitStep($"{Q}: wait until it is asked", FindTimeout, $"question {q + 1} to be current with taps allowed",
                () => level.Progress > question || (level.Progress == question && GlobalGameValue.canClick)) { TakesPicture = false });
            if (group == null)
            {
                Log.Warning($"autoplay: {Q} has no clues in the scene; the game is expected to pass over it");
                continue;
            }
            bool Asked() => level.Progress == question && GlobalGameValue.canClick && !DragEventHandler.isInMapDragging;
            if (q == 0)
            {
                // Some levels ask for a rating as play starts.
                steps.Add(CloseRatingPrompt(Q, onlyIfOpen: true));
                steps.Add(WrongTap(Q, Asked));
                steps.Add(new WaitStep($"{Q}: wait for the wrong tap to pass", TapTimeout, "taps to be allowed again", () => GlobalGameValue.canClick));
                // Every piece: the special unlocks are paid with them.
                foreach (var piece in root.puzzleControllers.Where(p => p.GameObject.ActiveInHierarchy).ToList()) steps.Add(PickPiece(Q, piece, root, Asked));
            }
            steps.Add(new PlanStep($"{Q}: use a hint if the hint button is there", () =>
            {
                if (hintUsed || !GameProbes.Shown(LevelTargets.Hud?.Buttons.btnTips)) return [];
                hintUsed = true;
                return Hint(Q, level, textHint: ordinal == SkippingLevel);
            }) { TakesPicture = false });
            // The last clue first: the hint points at the first one, so tapping another while the camera is
            // still zoomed on the hint makes the autoplayer drag the map as a player would.
            bool first = true;
            foreach (var clue in group.levelSteps.AsEnumerable().Reverse())
            {
                var found = clue;
                // Once a level, a double tap: the second lands while the find is handled and must change nothing.
                bool twice = first && q == 1;
                first = false;
                steps.Add(new WorldTapStep($"{Q}: {(twice ? "double-tap" : "tap")} the clue {clue.GameObject.Name}", FindTimeout, $"the clue {clue.GameObject.Name}", () => found.GameObject)
                {
                    DoubleTap = twice,
                    Ready = Asked, ReadyText = $"question {q + 1} to take taps", Frame = () => GameProbes.MapFrame,
                    DoneWhen = () => found.passed, DoneWhenText = $"{clue.GameObject.Name} to be found",
                });
            }
        }

        return steps;
    }

    /// <summary>
    /// The closing dialogue, then the pass card's reward (or going on without it), and what the finish panel
    /// puts before the next-level card: the new-chapter window or a rating prompt.
    /// </summary>
    private static IReadOnlyList<AutoplayStep> Closing(string L, LevelSceneInfo level, RunTally run)
    {
        var openBefore = Chapters.PlayOrder.Where(Chapters.IsOpen).ToHashSet();
        return
        [
            new TapStep($"{L}: read the closing dialogue", DialogueTimeout, "the dialogue's next button", () => LevelTargets.Dialogue?.nextButton?.GameObject)
            {
                Ready = DialogueArmed, ReadyText = "the page to finish typing",
                DoneWhen = () => GameProbes.Shown(LevelTargets.FinishPanel), DoneWhenText = "the finish panel to open", RetrySeconds = PageSeconds, SnapEachTap = true,
            },
            // The pass has been counted by now: say which chapters it opened, as the log's reader follows the game.
            new PlanStep($"{L}: note what the pass opened", () =>
            {
                run.Played++;
                if (!run.Chapters.Contains(Chapters.NameOf(level.missType))) run.Chapters.Add(Chapters.NameOf(level.missType));
                foreach (var chapter in Chapters.PlayOrder.Where(c => !openBefore.Contains(c) && Chapters.IsOpen(c)))
                    Log.Info($"autoplay: chapter {Chapters.NameOf(chapter)} opened after {level.Name} ({Chapters.NameOf(level.missType)} level {level.LevelIndex + 1})");
                return [];
            }) { TakesPicture = false },
            new PlanStep($"{L}: look at the pass card", TapTimeout, "the pass card's buttons or a next-level card",
                () => LevelTargets.NextCard != null || GameProbes.Shown(LevelTargets.FinishPanel?.passPanel.singleButton) || GameProbes.Shown(LevelTargets.FinishPanel?.passPanel.doubuleButton)
                    || LevelTargets.NewChapterWindow != null,
                () => TakeReward(L)) { TakesPicture = false },
            // Some levels ask for a rating before the next-level card comes; one tells of a chapter newly open.
            new PlanStep($"{L}: see whether a window comes before the next-level card", TapTimeout, "a next-level card, the rating prompt or the new-chapter window",
                () => LevelTargets.NextCard != null || LevelTargets.RatingPrompt != null || LevelTargets.NewChapterWindow != null,
                () => LevelTargets.RatingPrompt != null ? [CloseRatingPrompt(L, onlyIfOpen: false)]
                    : LevelTargets.NewChapterWindow != null ? [CloseNewChapterWindow(L, level)] : []) { TakesPicture = false },
        ];
    }

    /// <summary>
    /// The new-chapter window asks the player home to see the chapter just opened. The run goes on with this
    /// chapter to its end first, so it closes the window, which leads on to the next-level card.
    /// </summary>
    private static TapStep CloseNewChapterWindow(string L, LevelSceneInfo level)
    {
        var window = LevelTargets.NewChapterWindow!;
        Log.Info($"autoplay: the new-chapter window after {level.Name} ({Chapters.NameOf(level.missType)} level {level.LevelIndex + 1}): \"{window.Showing?.message}\"; closing it to go on with {Chapters.NameOf(level.missType)}");
        return new TapStep($"{L}: close the new-chapter window", TapTimeout, "the new-chapter window's close button", () => window.CloseBtn?.GameObject)
        {
            SnapEachTap = true,
            DoneWhen = () => LevelTargets.NextCard != null, DoneWhenText = "the next-level card after the window",
        };
    }

    /// <summary>Closes the rating prompt without rating, as a player in a hurry does.</summary>
    private static TapStep CloseRatingPrompt(string where, bool onlyIfOpen) =>
        new($"{where}: close the rating prompt", TapTimeout, "the rating prompt's close button", () => LevelTargets.RatingPrompt?.closeButton?.GameObject)
        {
            SkipWhen = onlyIfOpen ? () => LevelTargets.RatingPrompt == null : null,
            SkipReason = "no rating is asked for here",
            DoneWhen = () => LevelTargets.RatingPrompt == null, DoneWhenText = "the rating prompt to close", SnapEachTap = true,
        };

    private static bool DialogueArmed() => LevelTargets.Dialogue is { IsArmed: true, IsTalking: true };

    private static AutoplayStep WrongTap(string Q, Func<bool> asked) =>
        new WorldTapStep($"{Q}: one wrong tap on the empty map", TapTimeout, "the empty map", () => LevelTargets.Catcher?.GameObject)
        {
            Ready = asked, ReadyText = "taps to be allowed", Frame = () => GameProbes.MapFrame, Grid = 9,
            // Only the catcher itself: a point where a clue or a piece lies on top is no wrong tap.
            Accept = (hit, catcher) => hit == catcher,
        };

    private static AutoplayStep PickPiece(string Q, PuzzleController piece, LevelRootController root, Func<bool> asked) =>
        new WorldTapStep($"{Q}: pick up the piece {piece.GameObject.Name}", FindTimeout, $"the piece {piece.GameObject.Name}", () => piece.GameObject)
        {
            Ready = asked, ReadyText = "taps to be allowed", Frame = () => GameProbes.MapFrame,
            DoneWhen = () => !root.puzzleControllers.Contains(piece) && GlobalGameValue.canClick, DoneWhenText = "the piece to fly to its icon",
        };

    /// <summary>The hint button, then in the hint panel the answer (the camera flies to the clue) or, with <paramref name="textHint"/>, the hint line, read and closed.</summary>
    private static IReadOnlyList<AutoplayStep> Hint(string Q, LevelSceneInfo level, bool textHint)
    {
        var tapHint = new TapStep($"{Q}: tap the hint button", TapTimeout, "the hint button", () => LevelTargets.Hud?.Buttons.btnTips?.GameObject)
        {
            DoneWhen = level.missType == GameEnum.MissType.MissH
                ? () => GlobalGameValue.isShowingTip
                : () => GameProbes.Shown(LevelTargets.HintPanel),
            DoneWhenText = level.missType == GameEnum.MissType.MissH ? "the hint to point at a clue" : "the hint panel to open",
        };
        if (level.missType == GameEnum.MissType.MissH) return [tapHint];
        if (textHint)
            return
            [
                tapHint,
                new TapStep($"{Q}: read the hint line", TapTimeout, "the hint panel's hint button", () => LevelTargets.HintPanel?.kanTishiButton?.GameObject)
                {
                    DoneWhen = () => GameProbes.Shown(LevelTargets.HintPanel?.text), DoneWhenText = "the hint line to show",
                },
                new TapStep($"{Q}: close the hint panel", TapTimeout, "the hint panel's close button", () => LevelTargets.HintPanelClose)
                {
                    DoneWhen = () => !GameProbes.Shown(LevelTargets.HintPanel), DoneWhenText = "the hint panel to close", GiveUpAfterTaps = 2,
                },
                // A player whose close cross does nothing gets out through the answer, which closes the panel.
                ShowAnswer(Q, onlyIfOpen: true),
            ];
        return
        [
            tapHint,
            ShowAnswer(Q, onlyIfOpen: false),
        ];
    }

    private static TapStep ShowAnswer(string Q, bool onlyIfOpen) =>
        new($"{Q}: show the answer", TapTimeout, "the hint panel's answer button", () => LevelTargets.HintPanel?.kanDaanButton?.GameObject)
        {
            SkipWhen = onlyIfOpen ? () => !GameProbes.Shown(LevelTargets.HintPanel) : null,
            SkipReason = "the hint panel has closed",
            DoneWhen = () => GlobalGameValue.isShowingTip && !GameProbes.Shown(LevelTargets.HintPanel), DoneWhenText = "the hint to point at a clue",
        };

    private static IReadOnlyList<AutoplayStep> TakeReward(string L)
    {
        var pass = LevelTargets.FinishPanel?.passPanel;
        if (LevelTargets.NextCard != null || LevelTargets.NewChapterWindow != null || pass == null) return [];
        if (!GameProbes.Shown(pass.doubuleButton))
            return
            [
                new TapStep($"{L}: go on without the reward", TapTimeout, "the pass card's continue button", () => pass.singleButton?.GameObject)
                {
                    SnapEachTap = true,
                    DoneWhen = () => LevelTargets.NextCard != null, DoneWhenText = "a next-level card",
                },
            ];
        return
        [
            new TapStep($"{L}: take the reward", TapTimeout, "the pass card's reward button", () => pass.doubuleButton?.GameObject)
            {
                SnapEachTap = true,
                DoneWhen = () => GameProbes.Shown(LevelTargets.GiftPanel) || LevelTargets.NextCard != null, DoneWhenText = "the reward pop-up",
            },
            new TapStep($"{L}: close the reward pop-up", TapTimeout, "the reward pop-up's close button", () => LevelTargets.GiftPanel?.closeButton?.GameObject)
            {
                SkipWhen = () => !GameProbes.Shown(LevelTargets.GiftPanel), SkipReason = "no reward pop-up came",
                DoneWhen = () => !GameProbes.Shown(LevelTargets.GiftPanel), DoneWhenText = "the reward pop-up to close",
            },
        ];
    }

    private static AutoplayStep ChooseCard(GameProbes probes, RunTally run, string L, LevelSceneInfo level, int ordinal) =>
        new PlanStep($"{L}: choose the way into the next level", TapTimeout, "a next-level card", () => LevelTargets.NextCard != null, () =>
        {
            var finish = LevelTargets.FinishPanel!;
            var next = level.nextLevelScene;
            var card = LevelTargets.NextCard;
            bool left() => !ReferenceEquals(SceneManagementSystem.CurrentScene, level);
            AutoplayStep enter(string what, Button? button) =>
                new TapStep($"{L}: {what}", TapTimeout, what, () => button?.GameObject) { DoneWhen = left, DoneWhenText = "the level to be left", SnapEachTap = true };
            AutoplayStep arrive() =>
                new WaitStep($"{L}: wait until the next level is on screen", TapTimeout, $"{next?.Name ?? "the next level"} on screen",
                    () => next != null && probes.LevelSceneReady(next));
            if (ReferenceEquals(card, finish.enoughtPower.panelRoot))
                return [enter("continue with energy", finish.enoughtPower.continueButton), arrive(), LookOver(probes, run, ordinal + 1)];
            if (ReferenceEquals(card, finish.noPower.panelRoot) && !GameProbes.Shown(finish.noPower.continueButton))
                return [Stuck(L, $"energy for {next?.Name} ({PlayerDataMgr.Instance?.EnergeCount} held, {next?.getCostEnerge()} needed) or a video to enter it (none is offered: --no-host, or the host's rewardsReady is off)")];
            if (ReferenceEquals(card, finish.noPower.panelRoot))
            {
                Log.Info($"autoplay: {L}: {PlayerDataMgr.Instance?.EnergeCount} energy is short of the {next?.getCostEnerge()} that {next?.Name} costs; taking the card's video offer to enter it");
                return [enter("continue for a video", finish.noPower.continueButton), arrive(), LookOver(probes, run, ordinal + 1)];
            }
            if (ReferenceEquals(card, finish.noPic.panelRoot) && next != null)
            {
                bool withPieces = (PlayerDataMgr.Instance?.PuzzleCount ?? 0) >= ChapterRules.UnlockPieces;
                if (!withPieces && !GameProbes.Shown(finish.noPic.continueButton))
                    return [Stuck(L, $"{ChapterRules.UnlockPieces} pieces to unlock {next.Name} ({PlayerDataMgr.Instance?.PuzzleCount} held) or a video (none is offered)")];
                return
                [
                    PaySpecialUnlock(L, finish, next, withPieces),
                    new PlanStep($"{L}: note the unlock", () =>
                    {
                        Log.Info($"autoplay: special unlock of {next.Name} paid with {(withPieces ? $"{ChapterRules.UnlockPieces} pieces" : "a video")}; {PlayerDataMgr.Instance?.PuzzleCount} pieces left");
                        return [];
                    }) { TakesPicture = false },
                    ChooseCard(probes, run, L, level, ordinal),
                ];
            }
            if (ReferenceEquals(card, finish.noLevel.panelRoot)) return [ChapterDone(probes, run, L, level, ordinal)];
            return [Stuck(L, $"a level after {level.Name} (the finish panel offers none)")];
        }) { TakesPicture = false };

    /// <summary>A way on the game does not offer: the run fails at once, naming what was missing, rather than waiting out a time-out.</summary>
    private static WaitStep Stuck(string L, string missing) => new($"{L}: find a way into the next level", 0.1f, missing, () => false);

    /// <summary>The locked card: 4 pieces when the player has them, else its video; either way through the card's own button.</summary>
    private static AutoplayStep PaySpecialUnlock(string L, LevelFinishedPanelScript finish, LevelSceneInfo next, bool withPieces)
    {
        int pieces = PlayerDataMgr.Instance?.PuzzleCount ?? 0;
        string what = $"the special unlock of {next.Name} ({Chapters.NameOf(next.missType)} level {next.LevelIndex + 1})";
        Log.Info(withPieces
            ? $"autoplay: {L}: paying {what} with {ChapterRules.UnlockPieces} pieces ({pieces} held)"
            : $"autoplay: {L}: paying {what} with a video ({pieces} pieces held, {ChapterRules.UnlockPieces} needed)");
        var button = withPieces ? finish.noPic.usePicButton : finish.noPic.continueButton;
        return new TapStep($"{L}: unlock the next level with {(withPieces ? "pieces" : "a video")}", TapTimeout, "the locked card's unlock button", () => button?.GameObject)
        {
            SnapEachTap = true,
            DoneWhen = () => !next.IsLock && LevelTargets.NextCard is { } c && !ReferenceEquals(c, finish.noPic.panelRoot), DoneWhenText = "an energy card",
        };
    }

    /// <summary>
    /// The chapter's last level is passed: home through the no-level card, and into the next chapter in play
    /// order when it is open. When it is not, the run ends here on the no-level card, saying what is left.
    /// </summary>
    private static AutoplayStep ChapterDone(GameProbes probes, RunTally run, string L, LevelSceneInfo level, int ordinal) =>
        new PlanStep($"{L}: the chapter is done; go on to the next", () =>
        {
            string done = Chapters.NameOf(level.missType);
            var following = Chapters.After(level.missType);
            string tally = $"{run.Played} of the {run.Count} levels asked for played ({string.Join(", ", run.Chapters)})";
            if (following is not { } chapter)
                return [new EndRunStep($"{L}: end after the last chapter", $"{done} is the last chapter and its last level is passed; {tally}", refused: false)];
            if (!Chapters.IsOpen(chapter))
                return [new EndRunStep($"{L}: end, {Chapters.NameOf(chapter)} is not open",
                    $"{done}'s last level is passed and the next chapter, {Chapters.NameOf(chapter)}, is not open ({Chapters.OpensWhen(chapter)}); {tally}", refused: false)];
            var finish = LevelTargets.FinishPanel!;
            Log.Info($"autoplay: {done} is done; going home for {Chapters.NameOf(chapter)}");
            return
            [
                new TapStep($"{L}: go home from the no-level card", TapTimeout, "the no-level card's home button", () => finish.noLevel.backButton?.GameObject)
                {
                    SnapEachTap = true, RetrySeconds = 10f,
                    DoneWhen = () => !ReferenceEquals(SceneManagementSystem.CurrentScene, level), DoneWhenText = "the level to be left",
                },
                new WaitStep($"{L}: wait for the home page", TapTimeout, "the home page with the loading screen gone", () => GameProbes.PanelShown("StartPanel")),
                AutoplayScript.TopUpEnergy(),
                .. AutoplayScript.IntoChapter(probes, chapter),
                LookOver(probes, run, ordinal + 1),
            ];
        }) { TakesPicture = false };
}
