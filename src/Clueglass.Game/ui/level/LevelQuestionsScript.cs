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
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.UI.Level;

/// <summary>
/// The questions of the level on the display: one point per question, the question typed out, which clues
/// can be tapped, and the next question once every clue of this one is found; after the last, the closing
/// dialogue.
/// </summary>
public class LevelQuestionsScript : MonoBehaviour
{
    /// <summary>Seconds per character of a question typed out.</summary>
    public const float TypeSecondsPerCharacter = 0.1f;
    public const float FinishTalkDelaySeconds = 1f;

    /// <summary>The display this part belongs to; the template wires it.</summary>
    public LevelUiRootScript? display;

    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    /// <summary>The progress points (the first is the template of the others), then the piece icons.</summary>
    public RectTransform? ProgressRoot;

    public Text? texTitleQuestion;
    public long textAudioClipId;

    /// <summary>The question text's largest and smallest sizes: it shrinks until it fits in two lines.</summary>
    public int questionFontSize = 34;
    public int questionMinFontSize = 20;

    public List<LevelStep> currentLevelStepList = new();
    public int correctCounter;

    private Tween? _typing;

    private LevelUiRootScript Display => display ?? throw new InvalidOperationException($"{GetType().Name} on {GameObject.Name} is not wired to its display");
    private LevelSceneInfo? currentLevelSceneInfo => Display.currentLevelSceneInfo;

    protected override void OnDestroy()
    {
        _typing?.Kill();
    }

    internal void AddProgressPoints(int questions)
    {
        if (ProgressRoot == null || ProgressRoot.ChildCount == 0)
        {
            Log.Error($"LevelUiRootScript: {currentLevelSceneInfo?.Name}: ProgressRoot has no point to copy; the level shows no progress");
            return;
        }
        var first = ProgressRoot.GetChild(0).GameObject;
        for (int i = 1; i < questions; i++) EngineObject.Instantiate(first, ProgressRoot, false);
    }

    private ProgressCellController? PointAt(int index) =>
        ProgressRoot != null && index >= 0 && index < ProgressRoot.ChildCount && index < QuestionCount
            ? ProgressRoot.GetChild(index).GetComponent<ProgressCellController>()
            : null;

    internal int QuestionCount => currentLevelSceneInfo?.MlsIdList_Question.Count ?? 0;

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
            Display.FindList.CheckLevelPointType(currentLevelStepList);
            CorrectCountCheck();
            return;
        }
        currentLevelStepList = current.levelSteps;
        ChangeProgressPoint(typeQuestion: true);
        Display.FindList.CheckLevelPointType(currentLevelStepList);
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
        TextFit.Fit(text, question, TextSize.Scaled(questionFontSize), TextSize.Scaled(questionMinFontSize), 2);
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
            .OnComplete(() => Display.Guarded("ChangeProgressPoint", () =>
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
        Once(SafeStopFindEffect(), () => Display.Guarded("CorrectCountCheck", () => NextQuestion(level)));
    }

    private void NextQuestion(LevelSceneInfo level)
    {
        int q = level.Progress;
        int count = QuestionCount;
        if (q == 1 && StatsManager.firstEnterGame is { Value: true }) Display.Buttons.buttonRoot?.SetActive(true);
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
            Display.Buttons.buttonRoot?.SetActive(false);
            Display.ShowFinishTalk();
        }).AddTo(this);
    }

    private void Advance(LevelSceneInfo level)
    {
        level.UpdateProgress();
        ChangeLevelProgress();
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
}
