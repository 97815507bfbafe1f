using System.Reactive;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Ads;
using Clueglass.Game.Save;

namespace Clueglass.Game.UI.Level;

public partial class LevelUiRootScript
{
    public const int MissIFeedbackLevelIndex = 5;

    public void ShowStartTalk()
    {
        var level = currentLevelSceneInfo;
        if (level == null) return;
        Context.Stage.ShowTalk(level.gameStartTalkStrings, () => Guarded("ShowStartTalk", () => AfterStartTalk(level)));
    }

    private void AfterStartTalk(LevelSceneInfo level)
    {
        Log.Info("ShowStartTalk.currentLevelSceneInfo.LevelIndex = " + level.LevelIndex);
        if (level.missType == GameEnum.MissType.MissI && level.LevelIndex == MissIFeedbackLevelIndex
            && StatsManager.playerFeedback is { Value: false } && (AdvertiseMgr.current?.isShowPingjia() ?? false))
            Context.Rating.TryShow(null);
        ChangeLevelProgress();
        if (!TutorialRunning) buttonRoot?.SetActive(true);
        if (StatsManager.finishTutorial_1 is not { Value: true })
            MessageBroker.Default.Publish(new EventMessage(EventMessageType.ShowQuestion));
        GlobalGameValue.canClick = true;
        GlobalGameValue.isShowingTip = false;
    }

    /// <summary>Makes the current question's clues, and only those, tappable, and shows the question.</summary>
    public void ChangeLevelProgress()
    {
        var level = currentLevelSceneInfo;
        if (level == null) return;
        correctCounter = 0;
        int q = level.Progress;
        var groups = LevelRootController.Instance?.levelStepGroup;
        LevelRootController.LevelStepGroup? current = null;
        if (groups != null)
            foreach (var group in groups)
            {
                bool on = current == null && group.progress == q;
                if (on) current = group;
                foreach (var step in group.levelSteps)
                    if (EngineObject.IsAlive(step)) step.SetStepState(on);
            }
        if (current == null || current.levelSteps.Count == 0)
        {
            // Nothing could be tapped and the player would be stuck: the question is passed over.
            currentLevelStepList = new List<LevelStep>();
            Log.Error($"LevelUiRootScript.ChangeLevelProgress: level {level.Name} has no clues for question {q} (\"{QuestionText(level, q)}\"); the question is skipped");
            ChangeProgressPoint(typeQuestion: false);
            CheckLevelPointType();
            CorrectCountCheck();
            return;
        }
        currentLevelStepList = current.levelSteps;
        ChangeProgressPoint(typeQuestion: true);
        CheckLevelPointType();
    }

    private void ChangeProgressPoint(bool typeQuestion)
    {
        var level = currentLevelSceneInfo!;
        int q = level.Progress;
        if (q > 0 && PointAt(q - 1) is { } done) done.m_type = ProgressCellController.CellType.完成;
        if (PointAt(q) is { } now) now.m_type = ProgressCellController.CellType.进行中;
        if (!typeQuestion) return;

        string question = QuestionText(level, q);
        if (texTitleQuestion == null || texTitleQuestion.Value == question)
        {
            CorrectCountCheck();
            GlobalGameValue.canClick = true;
            return;
        }
        FrameStreams.NextFrame().Subscribe(_ => TypeQuestion(question)).AddTo(this);
    }

    private void TypeQuestion(string question)
    {
        var sounds = SoundManager.Instance;
        sounds?.PlaySoundEffect(textAudioClipId, false);
        var text = texTitleQuestion!;
        _typing?.Kill();
        TextFit.Fit(text, question, questionFontSize, questionMinFontSize, 2);
        text.VisibleCharacters = 0;
        int shown = 0;
        // Revealed rather than rebuilt, so the centred lines stay where they will end; the type sound ticks
        // with each letter after the first, which the start already sounded.
        _typing = Tweening.To(() => shown, n =>
            {
                if (n > shown && shown > 0) sounds?.PlaySoundEffect(textAudioClipId, false);
                shown = n;
                text.VisibleCharacters = n;
            }, question.Length, question.Length * TypeSecondsPerCharacter)
            .SetEase(Ease.Linear)
            .SetTarget(text)
            .OnComplete(() => Guarded("ChangeProgressPoint", () =>
            {
                text.VisibleCharacters = -1;
                CorrectCountCheck();
                GlobalGameValue.canClick = true;
            }));
    }

    private static string QuestionText(LevelSceneInfo level, int q)
    {
        if (q >= 0 && q < level.LevelQuestions.Count) return level.LevelQuestions[q];
        Log.Error($"LevelUiRootScript: level {level.Name} has no text for question {q} (LevelQuestions holds {level.LevelQuestions.Count})");
        return "";
    }

    /// <summary>For a question whose clues are all pictures, one silhouette per clue in the find list.</summary>
    private void CheckLevelPointType()
    {
        if (imgCell == null) return;
        if (_imgList.Count == 0) _imgList.Add(imgCell);
        var steps = currentLevelStepList;
        bool allPictures = steps.Count > 0 && steps.TrueForAll(s => s.isImagePoint);
        bool noPictures = steps.TrueForAll(s => !s.isImagePoint);
        if (allPictures)
        {
            for (int i = 0; i < steps.Count; i++)
            {
                if (i >= _imgList.Count) _imgList.Add(imgCell.Create());
                _imgList[i].SetCell(steps[i]);
            }
            for (int i = steps.Count; i < _imgList.Count; i++) _imgList[i].GameObject.SetActive(false);
        }
        else if (noPictures)
            foreach (var cell in _imgList) cell.GameObject.SetActive(false);
    }

    /// <summary>Moves on once every clue of the question is found; until then taps stay open.</summary>
    public void CorrectCountCheck()
    {
        var level = currentLevelSceneInfo;
        if (level == null) return;
        if (correctCounter != currentLevelStepList.Count)
        {
            GlobalGameValue.canClick = true;
            return;
        }
        correctCounter = 0;
        GlobalGameValue.canClick = false;
        Once(SafeStopFindEffect(), () => Guarded("CorrectCountCheck", () => NextQuestion(level)));
    }

    private void NextQuestion(LevelSceneInfo level)
    {
        int q = level.Progress;
        int count = QuestionCount;
        if (q == 1 && StatsManager.firstEnterGame is { Value: true }) buttonRoot?.SetActive(true);
        if (q + 1 < count)
        {
            if (level.LevelIndex > 1)
                GetAwardByRewardVideo.ShowIntervalADClickRight(level, q, () => Advance(level));
            else
                Advance(level);
            return;
        }
        if (PointAt(count - 1) is { } last) last.m_type = ProgressCellController.CellType.完成;
        level.UpdateProgress();
        FrameStreams.Timer(FinishTalkDelaySeconds).Subscribe(_ =>
        {
            texTitleQuestion?.GameObject.SetActive(false);
            buttonRoot?.SetActive(false);
            ShowFinishTalk();
        }).AddTo(this);
    }

    private void Advance(LevelSceneInfo level)
    {
        level.UpdateProgress();
        ChangeLevelProgress();
    }

    public void ShowFinishTalk()
    {
        var level = currentLevelSceneInfo;
        if (level == null) return;
        Context.Stage.ShowTalk(level.gameFinishTalkStrings, () => Guarded("ShowFinishTalk", PassLevel));
    }

    /// <summary>
    /// Marks the level passed, unlocks what follows and opens the finish panel. A failing mark or unlock is
    /// logged and the panel opens all the same: the player is never left on a finished level with no way on.
    /// </summary>
    public void PassLevel()
    {
        var level = currentLevelSceneInfo;
        if (level == null) return;
        Guarded("PassLevel", level.LevelComplete);
        var catalogue = LevelSceneManager.Instance;
        if (catalogue == null)
            Log.Error($"LevelUiRootScript.PassLevel: no level catalogue (LevelSceneManager.Instance) to unlock what follows {level.Name}");
        else
        {
            Guarded("PassLevel", () => catalogue.UnlockChapter(level));
            Guarded("PassLevel", () => catalogue.UnlockNextLevel(level));
        }
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.LevelFinishedPanel)
        {
            passingString = "LevelFinishPanel",
        });
    }

    private IObservable<Unit> SafeStopFindEffect()
    {
        try
        {
            return Context.Stage.StopFindEffect();
        }
        catch (Exception e)
        {
            Log.Error($"LevelUiRootScript: level {currentLevelSceneInfo?.Name}: stopping the find effect failed: {e.Message}");
            return System.Reactive.Linq.Observable.Return(Unit.Default);
        }
    }

    /// <summary>Runs <paramref name="then"/> once, at the first value or at the end of <paramref name="source"/>, errors included.</summary>
    private void Once(IObservable<Unit> source, Action then)
    {
        bool ran = false;
        void Run()
        {
            if (ran) return;
            ran = true;
            then();
        }
        source.Subscribe(_ => Run(), e =>
        {
            Log.Error($"LevelUiRootScript: level {currentLevelSceneInfo?.Name}: an effect failed: {e.Message}");
            Run();
        }, Run).AddTo(this);
    }

    /// <summary>
    /// Runs a step of play while the display lives; when it fails the error is logged with the level and taps are opened again,
    /// so a fault in one step never leaves the player unable to tap.
    /// </summary>
    private void Guarded(string step, Action action)
    {
        // A dialogue or effect that ends after the level was left finds no display to go on with.
        if (IsDestroyed)
        {
            Log.Info($"LevelUiRootScript.{step}: the display is gone; nothing follows");
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"LevelUiRootScript.{step}: level {currentLevelSceneInfo?.Name}, question {SafeProgress()}: {e}");
            GlobalGameValue.canClick = true;
        }
    }

    private int SafeProgress()
    {
        try { return currentLevelSceneInfo?.Progress ?? -1; }
        catch (InvalidOperationException) { return -1; }
    }
}
