namespace Clueglass.Framework.Entities;

/// <summary>Knows whether this thread is running a scheduled job, which may not make structural changes.</summary>
internal static class JobContext
{
    [ThreadStatic] private static int _depth;

    public static bool IsInJob => _depth > 0;

    public static void Enter() => _depth++;
    public static void Exit() => _depth--;
}
