using System.Collections.Concurrent;

namespace Clueglass.Framework.Assets;

/// <summary>
/// Two long-lived threads for the work that decodes into native memory (pictures, sounds). The C library
/// gives every thread that allocates its own arena and seldom hands the memory back; spread over the
/// thread pool's changing workers, each level's pictures grew a new arena and the process kept growing.
/// Two threads keep the arenas at two and still decode in parallel with the main thread.
/// </summary>
internal static class NativeDecoders
{
    private const int Threads = 2;
    private static readonly BlockingCollection<Action> s_queue = new();
    private static int s_started;

    public static void Queue(Action work)
    {
        if (Interlocked.Exchange(ref s_started, 1) == 0)
            for (int i = 0; i < Threads; i++)
                new Thread(Run) { IsBackground = true, Name = "picture decoder " + (i + 1) }.Start();
        s_queue.Add(work);
    }

    private static void Run()
    {
        foreach (var work in s_queue.GetConsumingEnumerable()) work();
    }
}
