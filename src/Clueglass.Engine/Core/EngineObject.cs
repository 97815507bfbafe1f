namespace Clueglass.Engine;

/// <summary>
/// Base of everything the engine owns by identity: game objects, components and assets. A destroyed
/// object stays a valid reference but <see cref="IsDestroyed"/> turns true; use <see cref="IsAlive"/>
/// where a reference may outlive its object.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    public string Name { get; set; } = "";
    public int InstanceId { get; } = Interlocked.Increment(ref s_nextId);
    public bool IsDestroyed { get; internal set; }

    /// <summary>Not null and not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is { IsDestroyed: false };

    /// <summary>Deep-clones a game object (or the game object of a component) under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, worldPositionStays);

    /// <summary>Destroys at the end of this frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        GameEngine.RequireCurrent().Lifecycle.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys now. For tools and tests; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive when the engine loads another scene.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => GameEngine.RequireCurrent().MoveToPersistentScene(obj);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
