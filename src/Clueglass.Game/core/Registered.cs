using Clueglass.Engine;

namespace Clueglass.Game.Core;

/// <summary>
/// The one component of a kind that a service works through: the newest that registered, for as long as it
/// lives. Held per context, so two games (or two tests) never see each other's windows.
/// </summary>
public sealed class Registered<T> where T : Component
{
    private T? _current;

    /// <summary>The registered component, or null before one has woken and after it has been destroyed.</summary>
    public T? Current => EngineObject.IsAlive(_current) ? _current : null;

    public void Set(T component) => _current = component;
}
