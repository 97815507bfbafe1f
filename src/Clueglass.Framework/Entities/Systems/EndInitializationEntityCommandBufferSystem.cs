namespace Clueglass.Framework.Entities;

/// <summary>
/// The world's first system. At the start of every <see cref="World.Update"/> it completes all jobs
/// still running, then plays back, in the order they were created, every buffer handed out by
/// <see cref="CreateCommandBuffer"/> since its last update. So a change recorded during one update,
/// or between updates (a message handler on the main thread), is in place before any system runs
/// in the next update: every system sees it on its next update, never in the current one.
/// </summary>
[AlwaysUpdateSystem]
public sealed class EndInitializationEntityCommandBufferSystem : SystemBase
{
    private readonly List<CommandBufferData> _pending = new();
    private readonly Stack<CommandBufferData> _spare = new();

    /// <summary>A buffer played back at the start of the next update, named after the system recording it.</summary>
    public EntityCommandBuffer CreateCommandBuffer()
    {
        var data = _spare.Count > 0 ? _spare.Pop() : new CommandBufferData { OwnedBySystem = true };
        data.Owner = World.CurrentSystem?.Name ?? "code outside a system update";
        _pending.Add(data);
        return new EntityCommandBuffer(data);
    }

    protected override void OnUpdate()
    {
        EntityManager.CompleteAllJobs();
        for (int i = 0; i < _pending.Count; i++)
        {
            var data = _pending[i];
            data.Playback(EntityManager);
            _spare.Push(data);
        }
        _pending.Clear();
    }

    protected override void OnDestroy()
    {
        foreach (var data in _pending) data.Clear();
        _pending.Clear();
    }
}
