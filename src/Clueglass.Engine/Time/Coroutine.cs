using System.Collections;

namespace Clueglass.Engine;

/// <summary>A running routine of a <see cref="MonoBehaviour"/>; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly MonoBehaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal float WaitUntilTime;
    internal bool WaitRealtime;

    public bool IsDone { get; internal set; }

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }
}
