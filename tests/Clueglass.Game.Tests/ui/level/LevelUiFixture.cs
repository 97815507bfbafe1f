using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.UI.Home;
using Clueglass.Game.UI.Level;

namespace Clueglass.Game.Tests.UI.Level;

/// <summary>
/// The home fixture plus a small level built in code: a level record with its questions, a scene tree of
/// clues grouped by question (pictures or not), and the in-level display over it. The dialogue window, the
/// effects, the camera and videos are recorded instead of run; the dialogue ends when a test says so.
/// </summary>
public abstract class LevelUiFixture : HomeFixture
{
    protected readonly List<(List<LevelSceneInfo.TalkString> Lines, Action Done)> Talks = new();
    protected readonly List<string> Calls = new();
    protected readonly Subject<bool> Network = new();
    protected bool Online = true;
    protected LevelSceneInfo Level = null!;
    protected LevelRootController Root = null!;
    protected LevelUiRootScript Hud = null!;
    private static readonly Sprite Picture = new("clue", new Texture2D("clue", 4, 4, null), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    protected LevelUiFixture()
    {
        GlobalGameValue.Reset();
        Services.DeviceReachable = () => Online;
        Services.ChecksFromNow = () => Network;
        Services.ShowTalk = (lines, done) => Talks.Add((lines, done));
        Services.StopFindEffect = () =>
        {
            Calls.Add("StopFindEffect");
            return Observable.Return(Unit.Default);
        };
        Services.ShowTipMarker = t => Calls.Add("ShowTipMarker " + t.GameObject.Name);
        Services.StopTipMarker = () => Calls.Add("StopTipMarker");
        Services.MoveCamToTarget = p => Calls.Add("MoveCamToTarget " + p.X + "," + p.Y);
        Services.ScaleToStartSize = () => Calls.Add("ScaleToStartSize");
        Services.MapCenter = () => null;
        Services.ShowRV = (reward, scene) =>
        {
            VideosShown.Add(scene);
            reward();
        };
        Services.ShowGift = (type, count) => Gifts.Add((type, count));
        Services.ShowRating = _ =>
        {
            Calls.Add("ShowRatingPanel");
            return true;
        };
        StatsManager.firstEnterGame.SetValue(false, true);
        StatsManager.finishTutorial_1.SetValue(true, true);
    }

    /// <summary>
    /// A level of the given chapter and place whose question i is answered by the clues in
    /// <paramref name="clues"/>[i]: 'o' a clue shown as a progress point, 'p' one shown as a picture; an empty
    /// string is a question with no clue in the scene.
    /// </summary>
    protected void BuildLevel(string[] clues, int levelIndex = 0, GameEnum.MissType chapter = GameEnum.MissType.MissI, int pieces = 0)
    {
        Level = LevelRecord($"{chapter}_test", chapter, 1390);
        Level.PulzzCount = pieces;
        for (int q = 0; q < clues.Length; q++)
        {
            Level.MlsIdList_Question.Add(3011000 + q);
            Level.LevelQuestions.Add("找到第" + (q + 1) + "题的线索");
        }
        Level.gameStartTalkStrings.Add(new LevelSceneInfo.TalkString { characterName = "A", talkContent = "开始" });
        Level.gameFinishTalkStrings.Add(new LevelSceneInfo.TalkString { characterName = "A", talkContent = "结束" });

        // A chapter loaded around the level puts it at its place, with one level after it to unlock.
        Catalogue = new LevelSceneManager { Name = "LevelSceneManager" };
        var list = chapter switch
        {
            GameEnum.MissType.MissH => Catalogue.infoList_MH,
            GameEnum.MissType.MissR => Catalogue.infoList_MR,
            _ => Catalogue.infoList_MI,
        };
        for (int i = 0; i < levelIndex; i++) list.Add(LevelRecord($"{chapter}_before{i}", chapter, 1300 + i));
        list.Add(Level);
        list.Add(Next = LevelRecord($"{chapter}_next", chapter, 1391));
        Next.defaultState = LevelSceneInfo.StateType.Lock;
        Catalogue.Init();
        Catalogue.LoadLevelSceneInfoList(chapter);
        Assert.Equal(levelIndex, Level.LevelIndex);
        Services.CurrentScene = () => Level;

        var scene = new GameObject("LevelScene");
        for (int q = 0; q < clues.Length; q++)
            for (int i = 0; i < clues[q].Length; i++)
            {
                var clue = new GameObject($"q{q}_{i}");
                clue.Transform.SetParent(scene.Transform, false);
                clue.Transform.LocalPosition = new Vector3(q, i, 0);
                var renderer = clue.AddComponent<SpriteRenderer>();
                renderer.Sprite = Picture;
                clue.AddComponent<BoxCollider2D>();
                var step = clue.AddComponent<LevelStep>();
                step.step = q;
                step.point = i;
                step.isImagePoint = clues[q][i] == 'p';
            }
        Root = scene.AddComponent<LevelRootController>();
        Services.Context.HandTo(scene);
    }

    protected LevelSceneManager Catalogue = null!;
    protected LevelSceneInfo Next = null!;

    private static LevelSceneInfo LevelRecord(string name, GameEnum.MissType chapter, long id) => new()
    {
        Name = name,
        missType = chapter,
        enable = true,
        id = id,
        levelStateKey = name + "_state",
        levelProgressKey = name + "_progress",
        defaultState = LevelSceneInfo.StateType.Unlock,
        LevelNameID = 3013000 + id,
    };

    /// <summary>The display under a screen canvas, as the scene's interface container holds it.</summary>
    protected void OpenHud()
    {
        var canvas = GameObject.CreateUI("UiRoot", null);
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, CanvasScaler.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;
        Hud = EngineObject.Instantiate(Services.Context.HandTo(LevelUiRootTemplate.Build()), canvas.Transform, false).GetComponent<LevelUiRootScript>()!;
        Tick(2);
    }

    /// <summary>Closes the start panel, ends the opening dialogue and waits for the first question to type out.</summary>
    protected void StartPlay()
    {
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.LevelStartPanel) { passingBool = true });
        EndTalk();
        WaitForQuestion();
    }

    protected void EndTalk() => Talks[^1].Done();

    protected void WaitForQuestion() => Tick(2 + (int)(Level.LevelQuestions[Math.Min(Level.Progress, Level.LevelQuestions.Count - 1)].Length * 0.1f * 60) + 2);

    protected IReadOnlyList<LevelStep> StepsOf(int question) => Root.levelStepGroup.Single(g => g.progress == question).levelSteps;

    /// <summary>What a clue does when it is tapped and its circle has been drawn.</summary>
    protected void Find(LevelStep step)
    {
        step.passed = true;
        GlobalGameValue.canClick = false;
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.ClickStep) { passingObject = step.Transform, passingBool = step.isImagePoint });
    }

    /// <summary>Finds every clue of the current question, each trail landing before the next tap.</summary>
    protected void AnswerCurrent()
    {
        foreach (var step in StepsOf(Level.Progress))
        {
            Assert.True(GlobalGameValue.canClick, $"taps are open before {step.GameObject.Name}");
            Find(step);
            Tick(TrailFrames);
        }
    }

    protected const int TrailFrames = 62;

    protected ProgressCellController.CellType[] Points() =>
        Enumerable.Range(0, Level.MlsIdList_Question.Count)
            .Select(i => Hud.Questions.ProgressRoot!.GetChild(i).GetComponent<ProgressCellController>()!.m_type)
            .ToArray();

    protected static bool Tappable(LevelStep step) => step.GetComponent<Collider2D>()!.Enabled;

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public override void Dispose()
    {
        Catalogue?.OnReleaseFromMemory();
        GlobalGameValue.Reset();
        base.Dispose();
    }
}
