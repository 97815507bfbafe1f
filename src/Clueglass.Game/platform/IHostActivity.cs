namespace Clueglass.Game.Platform;

/// <summary>
/// The activity object the game talks to: methods named by text with text arguments, answered later by
/// messages to named receivers (<see cref="IHostMessageSink"/>). Only the names in
/// <see cref="HostCallTable"/> mean anything; a host answers any other name with an error line, never a crash.
/// </summary>
public interface IHostActivity
{
    /// <summary>A call on the activity object that answers nothing (or answers later by a message).</summary>
    void Call(string method, params string[] args);

    /// <summary>A query on the activity object; false when the host cannot answer it.</summary>
    bool CallBool(string method, params string[] args);

    /// <summary>A call on the host class itself, which works without the activity object.</summary>
    void CallStatic(string method, params string[] args);

    /// <summary>A number from the host class; 0 when the host cannot answer it.</summary>
    int CallStaticInt(string method, params string[] args);
}
