using System.Diagnostics;

namespace Clueglass.Bench;

/// <summary>Collects named figures and prints them as one table at the end of a run.</summary>
public sealed class BenchReport
{
    private readonly List<(string Name, string Value)> _rows = new();

    public void Add(string name, string value) => _rows.Add((name, value));

    /// <summary>Runs <paramref name="body"/> <paramref name="runs"/> times after a warm-up and records the median in milliseconds.</summary>
    public double MedianMs(string name, int runs, Action body, int warmup = 3)
    {
        for (int i = 0; i < warmup; i++) body();
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            body();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        double median = times[runs / 2];
        Add(name, $"{median:F3} ms (median of {runs})");
        return median;
    }

    /// <summary>Bytes allocated on this thread while <paramref name="body"/> runs.</summary>
    public static long AllocatedBy(Action body)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        body();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Print(TextWriter output)
    {
        int width = _rows.Count == 0 ? 0 : _rows.Max(r => r.Name.Length);
        foreach (var (name, value) in _rows) output.WriteLine($"{name.PadRight(width)}  {value}");
    }
}
