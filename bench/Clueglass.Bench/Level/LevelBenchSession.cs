using System.Numerics;
using Clueglass.Autoplay;
using Clueglass.Boot;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Boot;
using Clueglass.Game.Effects;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Platform;
using Clueglass.Game.Tutorial;

namespace Clueglass.Bench.Level;

/// <summary>
/// The real game booted over the repository's content in a data folder of its own, played by the autoplayer
/// through the real pointer events up to the first level's first question, with taps allowed. The game keeps
/// static state, so one process boots it once.
/// </summary>
internal sealed class LevelBenchSession : IDisposable
{
    private const int MaxFramesIntoPlay = 30_000;
    private static bool _booted;

    private readonly string _data;

    private LevelBenchSession(AutoplayPlatform input, GameEngine engine, string data)
    {
        Input = input;
        Engine = engine;
        _data = data;
    }

    public AutoplayPlatform Input { get; }
    public GameEngine Engine { get; }

    /// <summary>Null with the reason when the game cannot be booted here or did not reach play.</summary>
    public static LevelBenchSession? Start(IPlatform device, out string? failure)
    {
        if (_booted)
        {
            failure = "the game keeps static state: run this benchmark on its own";
            return null;
        }
        _booted = true;
        var data = Directory.CreateTempSubdirectory("cg-bench-level").FullName;
        Application.Configure("Clueglass", "bench machine", data);
        Preferences.Open(Path.Combine(data, "preferences.json"));
        HostActivityClass.Install(null);
        var input = new AutoplayPlatform(device);
        var engine = new GameEngine(input);
        FrameworkRuntime.Attach(engine);
        StartupHooks.Run(ProgramAssemblies.Load());
        engine.TargetFrameRate = 60;
        GameBoot.Build(engine, FindContent());

        using var probes = new GameProbes();
        using (var runner = new AutoplayRunner(engine, input, LevelScript.IntoPlay(probes), null))
        {
            runner.Start();
            for (int i = 0; i < MaxFramesIntoPlay && runner.Outcome == AutoplayOutcome.Running; i++) engine.Tick();
            // Unhooked in the frame it finished, before it asks the program to quit.
            if (runner.Outcome != AutoplayOutcome.Finished)
            {
                failure = $"the autoplayer did not reach the first question ({runner.Outcome} at \"{runner.CurrentStep?.Name}\", waiting for {runner.CurrentStep?.Waiting})";
                engine.Dispose();
                return null;
            }
        }
        failure = null;
        return new LevelBenchSession(input, engine, data);
    }

    /// <summary>Objects and sprites alive in the loaded scenes, active ones only.</summary>
    public (int Objects, int Sprites) Census()
    {
        int objects = 0, sprites = 0;
        void Walk(Transform t)
        {
            if (!t.GameObject.ActiveInHierarchy) return;
            objects++;
            if (t.GameObject.GetComponent<SpriteRenderer>() is { Enabled: true }) sprites++;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var scene in Engine.LoadedScenes)
            foreach (var root in scene.Roots) Walk(root.Transform);
        return (objects, sprites);
    }

    /// <summary>A clue of the current question not found yet, where a tap lands on it; null when none is in view.</summary>
    public (LevelStep Clue, Vector2 At)? TappableClue()
    {
        var level = SceneManagementSystem.CurrentScene as LevelSceneInfo;
        var root = LevelRootController.Instance;
        var camera = Camera.Main;
        var events = EventSystem.Current;
        if (level == null || root == null || camera == null || events == null) return null;
        var hits = new List<RaycastResult>();
        foreach (var group in root.levelStepGroup)
        {
            if (group.progress != level.Progress) continue;
            foreach (var clue in group.levelSteps)
            {
                if (clue.passed || clue.GetComponent<Collider2D>() is not { IsActiveAndEnabled: true } collider) continue;
                var s = camera.WorldToScreenPoint(new Vector3(collider.Bounds.Center, 0));
                var at = new Vector2(s.X, s.Y);
                events.RaycastAll(at, hits);
                if (FirstBelowGuide(hits, clue.GameObject) is { } top && (top == clue.GameObject || top.Transform.IsChildOf(clue.Transform))) return (clue, at);
            }
        }
        return null;
    }

    /// <summary>A point of the map frame where a tap lands on the wrong-tap catcher and nothing else.</summary>
    public Vector2? EmptyMapPoint()
    {
        var catcher = LevelTargets.Catcher;
        var events = EventSystem.Current;
        if (catcher == null || events == null) return null;
        var frame = GameProbes.MapFrame ?? new Rect(0, 280, 720, 720);
        var hits = new List<RaycastResult>();
        for (int i = 1; i < 10; i++)
            for (int j = 1; j < 10; j++)
            {
                var at = new Vector2(frame.X + frame.Width * i / 10f, frame.Y + frame.Height * j / 10f);
                events.RaycastAll(at, hits);
                if (FirstBelowGuide(hits, catcher.GameObject) == catcher.GameObject) return at;
            }
        return null;
    }

    /// <summary>
    /// What a tap lands on, as a player sees it: the first-run guide's overlay lets a tap through to what its
    /// step points at (the first level's guide points at a clue) and stops any other.
    /// </summary>
    private static GameObject? FirstBelowGuide(List<RaycastResult> hits, GameObject target)
    {
        if (hits.Count == 0) return null;
        if (TutorialManager.instance is not { } guide || !EngineObject.IsAlive(guide)) return hits[0].GameObject;
        bool Overlay(GameObject? go) => go != null && (go.Transform == guide.Transform || go.Transform.IsChildOf(guide.Transform));
        if (!Overlay(hits[0].GameObject)) return hits[0].GameObject;
        if (guide is not { startReceiveMouseEvent: true, currentTutorial: { allowClick: true } step }) return null;
        bool through = false;
        for (var t = target.Transform; t != null && !through; t = t.Parent) through = step.allowClickObjectsNameList.Contains(t.GameObject.Name);
        return through ? hits.Select(h => h.GameObject).FirstOrDefault(go => !Overlay(go)) : null;
    }

    /// <summary>
    /// Plays the first-run guide's steps as a player does (a tap on what a step points at, or anywhere when any
    /// tap ends it) until none is up, so the map can be tapped; false when a step stays up regardless.
    /// </summary>
    public bool FollowGuide(int maxFrames = 3000)
    {
        var hits = new List<RaycastResult>();
        int clear = 0;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (TutorialManager.instance is not { } guide || !EngineObject.IsAlive(guide)) return true;
            // Clear when no step is up and the overlay has let go of the map for a while (the next step may follow).
            EventSystem.Current?.RaycastAll((GameProbes.MapFrame ?? new Rect(0, 280, 720, 720)).Center, hits);
            bool covered = hits.Count > 0 && hits[0].GameObject is { } top && (top.Transform == guide.Transform || top.Transform.IsChildOf(guide.Transform));
            clear = guide.currentTutorial == null && !covered ? clear + 1 : 0;
            if (clear >= 120) return true;
            if (guide.currentTutorial == null) { Engine.Tick(); continue; }
            if (guide.startReceiveMouseEvent && !Input.TapPending && frame % 60 == 59)
            {
                var step = guide.currentTutorial;
                if (step.finishByClickingAnywhere) Input.QueueTap(new Vector2(Input.ScreenWidth * 0.5f, Input.ScreenHeight * 0.5f));
                else if (guide.posTarget is { RectTransform: { } rect } target && EngineObject.IsAlive(target) && target.ActiveInHierarchy)
                    Input.QueueTap(RectTransformUtility.ScreenRect(rect).Center);
            }
            Engine.Tick();
        }
        return false;
    }

    /// <summary>What a tap at the map's centre lands on first, to name what covers the map when nothing can be tapped.</summary>
    public string TopAtMapCentre()
    {
        var events = EventSystem.Current;
        if (events == null) return "no event system";
        var hits = new List<RaycastResult>();
        events.RaycastAll((GameProbes.MapFrame ?? new Rect(0, 280, 720, 720)).Center, hits);
        var top = hits.Count == 0 ? "nothing" : string.Join(" > ", hits.Take(3).Select(h => h.GameObject?.Name ?? "?"));
        return TutorialManager.instance is { currentTutorial: { } step } guide && EngineObject.IsAlive(guide)
            ? $"{top}; the guide's step {step.name} lets through {(step.allowClick && guide.startReceiveMouseEvent ? string.Join(", ", step.allowClickObjectsNameList) : "nothing")}"
            : top;
    }

    /// <summary>A wrong-tap mark is on screen.</summary>
    public static bool WrongMarkShown() => UiObjectFinder.FindComponent<WrongEffectSubCell>() is { } mark && mark.GameObject.ActiveInHierarchy;

    /// <summary>A find ring is on screen.</summary>
    public static bool FindRingShown() =>
        EffecterManager.GetEffect<FindItemEffect>() is { } effect && effect.effects.Count > 0 && effect.effects[^1].GameObject.ActiveInHierarchy;

    public static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "GameManager.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/ not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
