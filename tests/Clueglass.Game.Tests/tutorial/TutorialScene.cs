using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Save;
using Clueglass.Game.Tutorial;

namespace Clueglass.Game.Tests.Tutorial;

/// <summary>
/// The tutorial manager from its template over a headless 720 × 1280 screen: the save store and stored
/// preferences in a temp folder, the main camera at the origin, texts for ids 1–9, and the steps each test
/// writes, handed over as the loaded steps asset. <see cref="Restart"/> stands for quitting and starting again.
/// </summary>
public abstract class TutorialScene : IDisposable
{
    protected readonly SaveFixture Save = new();
    protected readonly LogCapture Log = new();
    protected readonly List<EventMessage> Messages = new();
    protected TutorialManager Manager = null!;
    private IDisposable _listening = null!;
    private TutorialSteps? _steps;

    protected TutorialScene()
    {
        Preferences.Open(Path.Combine(Save.Folder, "preferences.json"));
        Texts();
        StartEngine();
    }

    protected HeadlessPlatform Platform => Save.Platform;

    private void StartEngine()
    {
        FrameworkRuntime.Attach(Save.Engine);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 6.4f;
        _listening = MessageBroker.Default.Receive<EventMessage>().Subscribe(Messages.Add);
    }

    private static void Texts()
    {
        var table = new NewLanguageTable { Name = "TutorialText_Default" };
        for (long id = 1; id <= 9; id++)
            table.languagePairs.Add(new NewLanguageTable.LanguagePair(id, new MultiLanguageString($"说明{id}*名字{id}", $"Line {id}*Name {id}")));
        var hub = new NewLanguageTableHub { Name = "Hub_TutorialText", hubType = GameEnum.LanguageHubType.TutorialText };
        hub.languageTables.Add(table);
        var manager = new NewLanguageHubManager();
        manager.languageHubs.Add(hub);
        manager.Init();
    }

    /// <summary>Loads <paramref name="steps"/> as the steps asset and puts the manager on screen.</summary>
    protected TutorialManager Start(params TutorialManager.TutorialData[] steps)
    {
        _steps = new TutorialSteps();
        _steps.tutorialData.AddRange(steps);
        _steps.OnLoadToMemory();
        Manager = EngineObject.Instantiate(TutorialManagerTemplate.Build()).GetComponent<TutorialManager>()!;
        Tick(1);
        return Manager;
    }

    /// <summary>Quits and starts again over the same save file and preferences, with the same steps.</summary>
    protected void Restart()
    {
        var steps = _steps!.tutorialData.ToArray();
        _listening.Dispose();
        _steps.OnReleaseFromMemory();
        Save.Restart();
        Preferences.Open(Path.Combine(Save.Folder, "preferences.json"));
        StartEngine();
        Start(steps);
    }

    /// <summary>A step at the world origin ending at any tap, with its elements as given.</summary>
    protected static TutorialManager.TutorialData Step(string id, string trigger = "Go", float delay = 0f) => new()
    {
        name = id, ID = id, showTriggerMessage = Trigger(trigger), finishByClickingAnywhere = true,
        showingDelay = delay, textId = 1,
    };

    protected static EventMessage Trigger(string passing) => new(EventMessageType.BaseType) { passingString = passing };

    protected static void Publish(string passing) => MessageBroker.Default.Publish(Trigger(passing));

    protected void Tick(int frames = 1) => Save.Tick(frames);

    /// <summary>Ticks until the step showing takes input (at most two seconds of frames).</summary>
    protected void TickUntilInteractive()
    {
        for (int i = 0; i < 120 && !Manager.startReceiveMouseEvent; i++) Tick();
        Assert.True(Manager.startReceiveMouseEvent, $"step {Manager.currentTutorial?.name ?? "(none)"} never took input");
    }

    protected void TapScreen(Vector2 screen)
    {
        Platform.QueueTap(screen);
        Tick(3);
    }

    protected Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    protected static Vector2 Middle(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var m = (corners[0] + corners[2]) / 2;
        return new Vector2(m.X, m.Y);
    }

    protected static bool Completed(string id) => SaveHandler.GetSystemData(id, false);

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public virtual void Dispose()
    {
        _listening.Dispose();
        _steps?.OnReleaseFromMemory();
        Save.Dispose();
        NewLanguageHubManager.Instance = null;
        Log.Dispose();
    }
}
