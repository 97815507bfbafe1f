namespace Clueglass.Framework.Entities;

/// <summary>
/// Entities, their systems and a clock. The engine calls <see cref="Update"/> on
/// <see cref="DefaultGameObjectInjectionWorld"/> once per frame; each call advances the clock by the
/// frame's step and updates every enabled system once, in the order they were added, starting with
/// the <see cref="EndInitializationEntityCommandBufferSystem"/> that every world has first.
/// A system that throws is logged with its name and the others still run.
/// </summary>
public sealed class World : IDisposable
{
    private static World? _default;
    private readonly List<SystemBase> _systems = new();

    public World(string name, Action<string>? logError = null)
    {
        Name = name;
        LogError = logError ?? (line => Console.Error.WriteLine(line));
        Jobs = new JobTracker(this);
        EntityManager = new EntityManager(this);
        AddSystem<EndInitializationEntityCommandBufferSystem>();
    }

    /// <summary>
    /// The world the game's code runs on. The first use makes an empty "Default World"; start-up adds
    /// the game's systems to it (or sets a world of its own). Disposing it lets the next use start afresh.
    /// </summary>
    public static World DefaultGameObjectInjectionWorld
    {
        get => _default is { IsCreated: true } ? _default : _default = new World("Default World");
        set => _default = value;
    }

    public string Name { get; }

    public EntityManager EntityManager { get; }

    public TimeData Time { get; private set; }

    /// <summary>Where failures that cannot be thrown to a caller go: a system's update, a job, a played-back command.</summary>
    public Action<string> LogError { get; set; }

    public IReadOnlyList<SystemBase> Systems => _systems;

    /// <summary>The system whose update is running, if any.</summary>
    public SystemBase? CurrentSystem { get; private set; }

    public bool IsCreated { get; private set; } = true;

    internal JobTracker Jobs { get; }

    /// <summary>Adds a system after those already added and runs its OnCreate. One system per type.</summary>
    public T AddSystem<T>() where T : SystemBase, new()
    {
        if (GetExistingSystem<T>() is not null)
            throw new InvalidOperationException($"World \"{Name}\" already has a {typeof(T).Name}.");
        var system = new T();
        _systems.Add(system);
        system.Create(this);
        return system;
    }

    public T? GetExistingSystem<T>() where T : SystemBase
    {
        foreach (var system in _systems)
            if (system is T match) return match;
        return null;
    }

    public T GetOrCreateSystem<T>() where T : SystemBase, new() => GetExistingSystem<T>() ?? AddSystem<T>();

    public void Update(float deltaTime)
    {
        if (!IsCreated) throw new ObjectDisposedException($"World \"{Name}\"");
        Time = new TimeData(Time.ElapsedTime + deltaTime, deltaTime);
        for (int i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            if (!system.Enabled) continue;
            CurrentSystem = system;
            try
            {
                if (system.ShouldUpdate()) system.Update();
            }
            catch (Exception failure)
            {
                ReportError($"World \"{Name}\": {system.Name}.OnUpdate failed: {failure}");
            }
            finally
            {
                CurrentSystem = null;
            }
        }
    }

    /// <summary>Completes jobs, then runs each system's OnDestroy, last added first.</summary>
    public void Dispose()
    {
        if (!IsCreated) return;
        Jobs.CompleteAll();
        for (int i = _systems.Count - 1; i >= 0; i--)
        {
            try
            {
                _systems[i].Destroy();
            }
            catch (Exception failure)
            {
                ReportError($"World \"{Name}\": {_systems[i].Name}.OnDestroy failed: {failure}");
            }
        }
        _systems.Clear();
        IsCreated = false;
        if (_default == this) _default = null;
    }

    public override string ToString() => $"World \"{Name}\"";

    internal void ReportError(string line) => LogError(line);
}
