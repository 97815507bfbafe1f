namespace Clueglass.Engine;

/// <summary>
/// Handler lists reused between event deliveries. A handler may itself deliver events (passing a tap on
/// to the object below), so each delivery takes its own list from a small pool.
/// </summary>
internal static class HandlerListPool<T>
{
    [ThreadStatic] private static Stack<List<T>>? s_pool;

    public static List<T> Rent()
    {
        var pool = s_pool ??= new Stack<List<T>>();
        return pool.Count > 0 ? pool.Pop() : new List<T>(4);
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (s_pool ??= new Stack<List<T>>()).Push(list);
    }
}
