namespace Clueglass.Engine;

/// <summary>Points of the frame where other layers hook in; see <see cref="GameEngine.Tick"/> for the order.</summary>
public enum FramePhase
{
    /// <summary>After the devices were read: the event system turns input into pointer events here.</summary>
    Input,
    /// <summary>After every component's Update and the coroutines: timers, next-frame work, tweens.</summary>
    Update,
    /// <summary>The entity world's systems.</summary>
    EntityWorld,
    /// <summary>After every LateUpdate: work that follows what moved this frame.</summary>
    LateUpdate,
    /// <summary>Filling the frame's draw list, after destruction: renderers and canvases.</summary>
    Render,
    /// <summary>After the frame was presented.</summary>
    EndOfFrame,
}
