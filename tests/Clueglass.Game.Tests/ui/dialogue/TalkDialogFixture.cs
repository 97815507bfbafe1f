using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Localization;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.UI.Dialogue;

namespace Clueglass.Game.Tests.UI.Dialogue;

/// <summary>
/// A headless 720 × 1280 engine at 60 frames a second with a level as the current scene, its scene root
/// holding talk anchors, the dialogue window made from its template on a game-sized canvas, the speech
/// pop-ups recorded instead of drawn, and the log captured.
/// </summary>
public abstract class TalkDialogFixture : IDisposable
{
    protected readonly LogCapture Log = new();
    private readonly TestEngine _engine = new();
    protected readonly PopRecorder Pops = new();
    /// <summary>The game's services, handed to the window.</summary>
    protected readonly FakeServices Services = new();
    protected readonly Transform Canvas;
    protected TalkDialogController Window = null!;
    protected LevelSceneInfo Level = null!;

    protected HeadlessPlatform Platform => _engine.Platform;
    protected GameEngine Engine => _engine.Engine;

    protected TalkDialogFixture()
    {
        FrameworkRuntime.Attach(Engine);
        SceneManagementSystem.ResetState();
        var ui = new NewLanguageTable { Name = "UI_Default" };
        ui.languagePairs.Add(new NewLanguageTable.LanguagePair(TalkDialogTemplate.SkipCaptionId, new MultiLanguageString("跳过", "Skip")));
        var hub = new NewLanguageTableHub { Name = "Hub_UI", hubType = GameEnum.LanguageHubType.UI };
        hub.languageTables.Add(ui);
        var manager = new NewLanguageHubManager();
        manager.languageHubs.Add(hub);
        manager.Init();
        TalkDialogController.pops = Pops;

        var canvas = GameObject.CreateUI("UiRoot", null);
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, CanvasScaler.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;
        Canvas = canvas.Transform;
    }

    /// <summary>One anchor of the scene: where it stands and which way its pop-up faces.</summary>
    protected sealed record Anchor(int Step, Vector2 Position, bool IsLeft = false, bool IsDown = false, bool IsShow = true);

    /// <summary>Makes the level current, its scene root with <paramref name="anchors"/> (in this hierarchy order), then the window.</summary>
    protected void Open(bool showtalkpop = false, GameEnum.MissType chapter = GameEnum.MissType.MissI, params Anchor[] anchors)
    {
        EnterLevel(chapter + "_01", showtalkpop, chapter, anchors);
        Window = EngineObject.Instantiate(Services.Context.HandTo(TalkDialogTemplate.Build()), Canvas).GetComponent<TalkDialogController>()!;
        // The canvas takes the screen's size on the first frame; pages are cut to it.
        Tick();
    }

    private GameObject? _map;

    /// <summary>Makes a level current with a new scene root in place of the last one; the window stays as it is.</summary>
    protected void EnterLevel(string name, bool showtalkpop, GameEnum.MissType chapter, params Anchor[] anchors)
    {
        Level = new LevelSceneInfo { Name = name, missType = chapter, showtalkpop = showtalkpop };
        SceneManagementSystem.preEnterScene(Level);
        if (_map != null) EngineObject.DestroyImmediate(_map);
        var map = _map = new GameObject(Level.Name + "_Map");
        map.AddComponent<SpriteRenderer>();
        foreach (var a in anchors)
        {
            var go = new GameObject("Talk" + a.Step);
            go.Transform.SetParent(map.Transform, false);
            go.Transform.LocalPosition = new Vector3(a.Position, 0);
            var anchor = go.AddComponent<LevelTalkEvent>();
            anchor.talkStep = a.Step;
            anchor.isLeft = a.IsLeft;
            anchor.isDown = a.IsDown;
            anchor.IsShow = a.IsShow;
        }
        map.AddComponent<LevelPrefabAsset>();
    }

    protected static List<LevelSceneInfo.TalkString> Lines(params (string Name, string Text)[] lines) =>
        lines.Select(l => new LevelSceneInfo.TalkString { characterName = l.Name, talkContent = l.Text }).ToList();

    protected void Tick(int frames = 1) => _engine.Tick(frames);

    /// <summary>Taps the middle of a button as the player would (down, up, and a frame for the click).</summary>
    protected void Tap(Button button)
    {
        var corners = new Vector3[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2;
        Platform.QueueTap(new Vector2(middle.X, middle.Y));
        Tick(3);
    }

    /// <summary>Waits out the window leaving (0.5 s) and its tap guard after it (0.4 s).</summary>
    protected void UntilGone() => Tick(55);

    /// <summary>Waits out the enter animation and the typing of the first page.</summary>
    protected void UntilFirstPageTyped() => Tick(61);

    /// <summary>What the content text shows now: the typed part of the page.</summary>
    protected string Shown
    {
        get
        {
            var text = Window.talkContent!;
            return text.VisibleCharacters < 0 ? text.Value : text.Value[..Math.Min(text.VisibleCharacters, text.Value.Length)];
        }
    }

    protected string Speaker => Window.characterName!.Value;

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public virtual void Dispose()
    {
        TalkDialogController.pops = EffectTalkPops.Default;
        _engine.Dispose();
        SceneManagementSystem.ResetState();
        NewLanguageHubManager.Instance = null;
        Log.Dispose();
    }

    /// <summary>Records the pop-ups the window asks for; both calls answer at once.</summary>
    protected sealed class PopRecorder : ITalkPops
    {
        public readonly List<(Vector3 Position, bool FacesRight, bool Down, float Scale)> Shown = new();
        public int Recalls;

        public IObservable<Unit> Show(Vector3 worldPosi, bool isrigt, bool IsDown, float scale)
        {
            Shown.Add((worldPosi, isrigt, IsDown, scale));
            return Observable.Return(Unit.Default);
        }

        public IObservable<Unit> RePool()
        {
            Recalls++;
            return Observable.Return(Unit.Default);
        }
    }
}
