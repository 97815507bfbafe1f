using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// The running engine: scenes, the frame loop and the platform it draws on. One engine runs at a time
/// (<see cref="Current"/>); tests make one per test and dispose it.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    private readonly List<Action>[] _hooks;
    private readonly List<Scene> _loadedScenes = new();
    private (string Name, Action<Scene>? Build)? _pendingSceneLoad;
    private bool _disposed;
    private int _walkPhase = -1;
    private int _walkIndex;

    public static GameEngine? Current { get; private set; }

    public static GameEngine RequireCurrent() =>
        Current ?? throw new InvalidOperationException("no engine is running: create a GameEngine first");

    public IPlatform Platform { get; }
    public EngineTime Time { get; } = new();
    public InputState Input { get; } = new();
    public DrawList DrawList { get; } = new();
    public IWallClock WallClock { get; }
    public Scene ActiveScene { get; private set; }
    /// <summary>Where objects marked to survive scene loads live.</summary>
    public Scene PersistentScene { get; }
    public IReadOnlyList<Scene> LoadedScenes => _loadedScenes;

    internal Lifecycle Lifecycle { get; } = new();
    internal CoroutineRunner Coroutines { get; }

    public GameEngine(IPlatform platform, IWallClock? wallClock = null, string sceneName = "Main")
    {
        if (Current != null && !Current._disposed)
            throw new InvalidOperationException("another GameEngine is still running; dispose it first");
        Platform = platform;
        WallClock = wallClock ?? new SystemWallClock();
        Coroutines = new CoroutineRunner(Time);
        _hooks = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _hooks.Length; i++) _hooks[i] = new List<Action>();
        ActiveScene = new Scene(sceneName);
        PersistentScene = new Scene("DontDestroyOnLoad");
        _loadedScenes.Add(ActiveScene);
        _loadedScenes.Add(PersistentScene);
        Current = this;
        platform.SetTargetFrameRate(Time.TargetFrameRate);
        InstallModules();
    }

    /// <summary>Built-in per-frame modules of the engine (event system, renderers) join the hook lists here.</summary>
    partial void InstallModules();

    public void AddFrameHook(FramePhase phase, Action hook) => _hooks[(int)phase].Add(hook);

    public bool RemoveFrameHook(FramePhase phase, Action hook)
    {
        var list = _hooks[(int)phase];
        int at = list.IndexOf(hook);
        if (at < 0) return false;
        list.RemoveAt(at);
        // A hook removed during the walk of its phase (often itself) must not make the walk skip the next one.
        if ((int)phase == _walkPhase && at <= _walkIndex) _walkIndex--;
        return true;
    }

    public int TargetFrameRate
    {
        get => Time.TargetFrameRate;
        set
        {
            Time.TargetFrameRate = value;
            Platform.SetTargetFrameRate(value);
        }
    }

    /// <summary>
    /// One frame, in this order:
    /// <list type="number">
    /// <item>time advances by the platform's frame delta;</item>
    /// <item>input is read and turned into pointer events (<see cref="FramePhase.Input"/> hooks);</item>
    /// <item>Start of components enabled since the last frame;</item>
    /// <item>Update of every opted-in component, then coroutines;</item>
    /// <item>framework work: scheduler timers, next-frame work, tweens (<see cref="FramePhase.Update"/>);</item>
    /// <item>the entity world (<see cref="FramePhase.EntityWorld"/>);</item>
    /// <item>LateUpdate, then <see cref="FramePhase.LateUpdate"/> hooks;</item>
    /// <item>destruction queued this frame, then a pending scene load;</item>
    /// <item>draw: <see cref="FramePhase.Render"/> hooks fill the draw list, the platform presents it;</item>
    /// <item><see cref="FramePhase.EndOfFrame"/> hooks, and the frame count moves on.</item>
    /// </list>
    /// "Next frame" anywhere in the game means the next call of this method.
    /// </summary>
    public void Tick()
    {
        if (_disposed) throw new ObjectDisposedException(nameof(GameEngine));
        Time.BeginFrame(Platform.NextFrameDelta(), Platform.RealtimeSinceStartup);

        Input.BeginFrame();
        Platform.PollInput(Input);
        RunHooks(FramePhase.Input);

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Coroutines.Run();
        RunHooks(FramePhase.Update);
        RunHooks(FramePhase.EntityWorld);
        Lifecycle.RunLateUpdates();
        RunHooks(FramePhase.LateUpdate);

        // A close nobody answered closes, as a window with no game in it would.
        if (Input.CloseRequested && !Input.CloseClaimed) Platform.Quit();

        Lifecycle.RunDestroys(Time.Time);
        ApplyPendingSceneLoad();

        DrawList.Clear();
        RunHooks(FramePhase.Render);
        // Pictures loaded on first sight are asked for by the frame that first shows them.
        foreach (ref readonly var c in DrawList.Commands)
            if (c.Texture is { IsPending: true } pending) pending.RequestIfPending();
        Platform.Present(DrawList);
        Platform.Audio.Update();
        RunHooks(FramePhase.EndOfFrame);
        Time.EndFrame();
    }

    /// <summary>Ticks until the platform asks to close or <paramref name="maxFrames"/> frames ran.</summary>
    public void Run(int? maxFrames = null)
    {
        for (int i = 0; (maxFrames == null || i < maxFrames) && !Platform.ShouldClose; i++) Tick();
    }

    private void RunHooks(FramePhase phase)
    {
        var list = _hooks[(int)phase];
        _walkPhase = (int)phase;
        for (_walkIndex = 0; _walkIndex < list.Count; _walkIndex++)
        {
            var hook = list[_walkIndex];
            try { hook(); }
            catch (Exception e) { Log.Error($"frame hook {hook.Method.DeclaringType?.Name}.{hook.Method.Name} ({phase}) failed: {e}"); }
        }
        _walkPhase = -1;
    }

    /// <summary>
    /// Replaces the active scene at the end of this frame: its root objects are destroyed (objects marked
    /// to survive stay), then <paramref name="build"/> fills the new one.
    /// </summary>
    public void LoadScene(string name, Action<Scene>? build = null) => _pendingSceneLoad = (name, build);

    private void ApplyPendingSceneLoad()
    {
        if (_pendingSceneLoad is not { } load) return;
        _pendingSceneLoad = null;
        var old = ActiveScene;
        // Teardown hooks may create objects, and they land in the scene being unloaded: sweep until it is empty.
        for (var roots = old.GetRootGameObjects(); roots.Length > 0; roots = old.GetRootGameObjects())
        {
            foreach (var root in roots)
            {
                if (root.IsDestroyed) old.RemoveRoot(root);
                else if (root.Scene == old) Lifecycle.DestroyNow(root); // a hook may have moved it out to survive
            }
        }
        old.IsLoaded = false;
        _loadedScenes.Remove(old);
        ActiveScene = new Scene(load.Name);
        _loadedScenes.Insert(0, ActiveScene);
        try { load.Build?.Invoke(ActiveScene); }
        catch (Exception e) { Log.Error($"building scene {load.Name} failed: {e}"); }
    }

    internal void MoveToPersistentScene(GameObject go)
    {
        if (go.Transform.Parent != null) throw new InvalidOperationException($"only root objects can survive scene loads; {go.Name} has a parent");
        if (go.Scene == null) throw new InvalidOperationException($"{go.Name} is a template, not in a scene");
        if (go.Scene == PersistentScene) return;
        go.Scene.RemoveRoot(go);
        Lifecycle.SetScene(go, PersistentScene);
        PersistentScene.AddRoot(go);
    }

    public void Dispose()
    {
        if (_disposed) return;
        foreach (var scene in _loadedScenes.ToArray())
            foreach (var root in scene.GetRootGameObjects())
                Lifecycle.DestroyNow(root);
        _disposed = true;
        if (Current == this) Current = null;
    }
}
