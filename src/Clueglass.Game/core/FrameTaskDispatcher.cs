using Clueglass.Engine;

namespace Clueglass.Game.Core;

/// <summary>
/// Runs work on the main thread at the next frame's update. Work may be posted from any thread (component
/// constructors run while data loads in the background); the lock is held only to take the pending list.
/// </summary>
public sealed class FrameTaskDispatcher : MonoBehaviour, IUpdatable
{
    private static FrameTaskDispatcher? s_instance;

    /// <summary>Tasks posted and not yet run; also the lock.</summary>
    public static readonly List<Action> postTasks = new();

    /// <summary>The tasks being run in the current frame.</summary>
    public static readonly List<Action> executing = new();

    public static FrameTaskDispatcher? Instance
    {
        get
        {
            CheckInstance();
            return s_instance;
        }
    }

    [StartupHook]
    public static void CheckInstance()
    {
        if (EngineObject.IsAlive(s_instance) || GameEngine.Current == null) return;
        var go = new GameObject(nameof(FrameTaskDispatcher));
        EngineObject.DontDestroyOnLoad(go);
        s_instance = go.AddComponent<FrameTaskDispatcher>();
    }

    public static void PostTask(Action action)
    {
        lock (postTasks) postTasks.Add(action);
    }

    protected override void Awake()
    {
        if (GameObject.Transform.Parent == null && GameObject.Scene != GameEngine.Current?.PersistentScene)
            EngineObject.DontDestroyOnLoad(GameObject);
    }

    public void Update()
    {
        lock (postTasks)
        {
            executing.AddRange(postTasks);
            postTasks.Clear();
        }
        foreach (var task in executing)
        {
            try { task(); }
            catch (Exception e) { Log.Error($"{task.Target ?? task.Method.DeclaringType?.Name} (FrameTaskDispatcher): {e}"); }
        }
        executing.Clear();
    }

    protected override void OnDestroy()
    {
        lock (postTasks) postTasks.Clear();
        executing.Clear();
        if (s_instance == this) s_instance = null;
    }
}
