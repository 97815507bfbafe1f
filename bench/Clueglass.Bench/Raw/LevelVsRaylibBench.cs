/*
 * Starts the bench assembly again as child processes, one mode playing the game and one replaying
 * its draw list through the library, and turns the figure line each child prints into statistics.
 * A first game run must write the list to a temporary file before any replay can read it. The
 * rounds then fill a CPU list and a wall list for each side, which are paired by position into
 * ratios. The report goes out only when both sides gave at least one figure.
 */
using System.Diagnostics;
using System.Globalization;

namespace Clueglass.Bench.Raw;

/// <summary>
/// The game's level frame against plain Raylib-cs drawing the same captured list with the same pictures:
/// each round runs both as processes of their own, in turns (the order swapped every round, so a load that
/// drifts hurts both alike), and the ratio of process CPU per frame is given over the rounds.
/// Needs a display (xvfb-run); CLUEGLASS_RATIO_ROUNDS sets the rounds (6).
/// </summary>
public sealed class LevelVsRaylibBench : IBenchmark
{
    /// <summary>
    /// Frames timed in each child run; the untimed frames a child draws first come on top of these.
    /// </summary>
    private const int Frames = 300;

    public string Name => "level-vs-raylib";

    public void Run(BenchReport report)
    {
        if (Clueglass.Engine.Raylib.DisplayCheck.WhyNoDisplay() is { } why)
        {
            report.Add("level vs raylib", $"skipped: {why}");
            return;
        }
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("CLUEGLASS_RATIO_ROUNDS"), out int r) && r > 0 ? r : 6;
        // The process id in the name keeps two benches running at once from sharing a list.
        var list = Path.Combine(Path.GetTempPath(), $"cg-level-draw-list-{Environment.ProcessId}.txt");
        var game = new List<double>();
        var raw = new List<double>();
        var gameWall = new List<double>();
        var rawWall = new List<double>();
        int commands = 0;
        try
        {
            // The list the library replays is the game's own frame, captured once before the rounds.
            if (Measure("--game-level", Frames.ToString(CultureInfo.InvariantCulture), list) is not { } first)
            {
                report.Add("level vs raylib", "skipped: the game did not reach its level frame (see above)");
                return;
            }
            // Only the command count is kept from the capturing run; its timings enter no list.
            commands = first.Commands;
            for (int i = 0; i < rounds; i++)
            {
                // Even rounds start with the game and odd ones with the replay, so over 6 rounds
                // each side goes first three times.
                var order = i % 2 == 0 ? new[] { true, false } : new[] { false, true };
                foreach (bool isGame in order)
                {
                    var m = isGame ? Measure("--game-level", Frames.ToString(CultureInfo.InvariantCulture)) : Measure("--raw-level", list, Frames.ToString(CultureInfo.InvariantCulture));
                    if (m == null) continue;
                    (isGame ? game : raw).Add(m.Value.Cpu);
                    (isGame ? gameWall : rawWall).Add(m.Value.Wall);
                }
            }
        }
        finally { File.Delete(list); }
        if (game.Count == 0 || raw.Count == 0)
        {
            report.Add("level vs raylib", "skipped: a side failed every round (see above)");
            return;
        }
        // Pairing stops at the shorter list; 2.2 ms against 2.0 ms gives 1.1x.
        var ratios = game.Zip(raw, (g, w) => g / w).ToList();
        report.Add("level vs raylib: same list", $"{commands} draw commands of the level frame, {Frames} frames a run, {ratios.Count} rounds, load {LoadAverage()}");
        report.Add("level vs raylib: game, process CPU a frame", Spread(game, "ms"));
        report.Add("level vs raylib: raw Raylib, process CPU a frame", Spread(raw, "ms"));
        report.Add("level vs raylib: game / raw, process CPU", Spread(ratios, "x") + " (goal <= 1.1x)");
        report.Add("level vs raylib: game / raw, wall time", Spread(gameWall.Zip(rawWall, (g, w) => g / w).ToList(), "x"));
    }

    /// <summary>
    /// Returns null, after echoing the child's output to the error stream, when no figure line was
    /// printed.
    /// </summary>
    private static (double Cpu, double Wall, int Commands)? Measure(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Clueglass.Bench.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Reading to the end comes before waiting, because a child blocked on a full pipe would
        // never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith(FrameCost.Prefix, StringComparison.Ordinal));
        if (line == null)
        {
            Console.Error.WriteLine($"level-vs-raylib: {string.Join(' ', args)} exited {process.ExitCode} without a figure:\n{output}");
            return null;
        }
        // After the prefix the fields run like "game cpu 1.234 wall 2.500 commands 90", so the
        // figures sit at 2, 4 and 6; FrameCost.Line must keep that order.
        var f = line[FrameCost.Prefix.Length..].Split(' ');
        return (double.Parse(f[2], CultureInfo.InvariantCulture), double.Parse(f[4], CultureInfo.InvariantCulture), int.Parse(f[6], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Needs at least one value, since the minimum and maximum are read from the ends of the sorted
    /// copy.
    /// </summary>
    internal static string Spread(List<double> values, string unit)
    {
        var sorted = values.Order().ToArray();
        // An even count averages the two middle values: 1, 2, 4, 8 gives 3.
        double median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        // Percentages carry an explicit sign, so 3.2 prints as +3.2; units other than "x" and "%"
        // are printed as ms.
        string f = unit == "%" ? "+0.0;-0.0" : "F2";
        string u = unit switch { "x" => "x", "%" => " %", _ => " ms" };
        return $"median {median.ToString(f, CultureInfo.InvariantCulture)}{u}, min {sorted[0].ToString(f, CultureInfo.InvariantCulture)}{u}, max {sorted[^1].ToString(f, CultureInfo.InvariantCulture)}{u} over {sorted.Length}";
    }

    internal static string LoadAverage()
    {
        // A system without this file raises an IOException subclass, which ends as "unknown".
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }
}
