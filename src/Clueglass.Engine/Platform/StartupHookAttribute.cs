namespace Clueglass.Engine;

/// <summary>
/// Marks a static, parameterless method to run once when the program starts, before the first scene
/// is built. Lower <see cref="Order"/> runs first; ties run by type and method name.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StartupHookAttribute : Attribute
{
    public int Order { get; init; }
}
