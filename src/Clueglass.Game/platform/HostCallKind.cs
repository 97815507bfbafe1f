namespace Clueglass.Game.Platform;

/// <summary>How a host call is made and what it answers.</summary>
public enum HostCallKind
{
    /// <summary><see cref="IHostActivity.Call"/>: nothing, or a message later.</summary>
    Void,
    /// <summary><see cref="IHostActivity.CallBool"/>.</summary>
    Bool,
    /// <summary><see cref="IHostActivity.CallStatic"/>.</summary>
    StaticVoid,
    /// <summary><see cref="IHostActivity.CallStaticInt"/>.</summary>
    StaticInt,
}
