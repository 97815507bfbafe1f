using System.Diagnostics;
using Clueglass.Bench.Raw;

namespace Clueglass.Bench.Startup;

/// <summary>
/// Warm start-up: the real program launched in its window with a fresh data folder, timed from launch to
/// the loading screen letting go of the home screen (its "Loading.finish4" line: the player can tap), against
/// a bare Raylib-cs window's first frame of the same size; and the same program over a copy of the content
/// grown to 62 levels, because start-up must not grow with the chapters. The three run in turns, after a
/// launch of each to warm the file cache. CLUEGLASS_STARTUP_OTHER names another build's program folder to
/// time in the same turns (before and after a change). Needs a display (xvfb-run); CLUEGLASS_STARTUP_ROUNDS sets the rounds (6).
/// </summary>
public sealed class StartupBench : IBenchmark
{
    public const string BareMark = "BARE-FIRST-FRAME";
    private const string HomeMark = "Loading.finish4";
    private const int GrownLevels = 62;

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        if (Clueglass.Engine.Raylib.DisplayCheck.WhyNoDisplay() is { } why)
        {
            report.Add("startup", $"skipped: {why}");
            return;
        }
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("CLUEGLASS_STARTUP_ROUNDS"), out int r) && r > 0 ? r : 6;
        var program = Path.Combine(AppContext.BaseDirectory, "Clueglass.dll");
        var grownRoot = Directory.CreateTempSubdirectory("cg-bench-grown").FullName;
        try
        {
            var grown = GrownContent.MakeProgramCopy(AppContext.BaseDirectory, grownRoot, GrownLevels);
            var resident = new Dictionary<string, List<double>>();
            var sides = new (string Name, Func<double?> Launch, List<double> Times)[]
            {
                ("bare Raylib window, first frame", () => Launch(new[] { Path.Combine(AppContext.BaseDirectory, "Clueglass.Bench.dll"), "--bare-window" }, BareMark), new()),
                ("game, 10 levels, to interactive home", () => LaunchGame(program), new()),
                ($"game, {GrownLevels} levels, to interactive home", () => LaunchGame(grown), new()),
            };
            // Another build's program folder may be named, to run its two game sides in the same turns.
            if (Environment.GetEnvironmentVariable("CLUEGLASS_STARTUP_OTHER") is { Length: > 0 } otherDir)
            {
                var otherGrown = GrownContent.MakeProgramCopy(otherDir, Path.Combine(grownRoot, "other"), GrownLevels);
                var otherProgram = Path.Combine(otherDir, "Clueglass.dll");
                sides = sides.Concat(new (string, Func<double?>, List<double>)[]
                {
                    ("other build, 10 levels, to interactive home", () => LaunchGame(otherProgram), new()),
                    ($"other build, {GrownLevels} levels, to interactive home", () => LaunchGame(otherGrown), new()),
                }).ToArray();
            }
            foreach (var side in sides) side.Launch(); // warm
            for (int i = 0; i < rounds; i++)
                foreach (var side in i % 2 == 0 ? sides : sides.Reverse())
                    if (side.Launch() is { } ms)
                    {
                        side.Times.Add(ms);
                        if (!resident.TryGetValue(side.Name, out var list)) resident[side.Name] = list = new();
                        if (LastResidentMiB > 0) list.Add(LastResidentMiB);
                    }
            if (sides.Any(s => s.Times.Count == 0))
            {
                report.Add("startup", "skipped: a side never reached its mark (see above)");
                return;
            }
            report.Add("startup: rounds", $"{rounds}, load {LevelVsRaylibBench.LoadAverage()}");
            foreach (var side in sides) report.Add("startup: " + side.Name, LevelVsRaylibBench.Spread(side.Times, "ms"));
            // What start-up loads shows in the memory it holds at that point, even where it hides behind the loading screen.
            foreach (var side in sides.Skip(1))
                if (resident.TryGetValue(side.Name, out var mib) && mib.Count > 0)
                    report.Add("startup: RSS at the mark, " + side.Name.Replace(", to interactive home", ""), LevelVsRaylibBench.Spread(mib, "ms").Replace(" ms", " MiB"));
            report.Add("startup: game (10 levels) / bare window", LevelVsRaylibBench.Spread(sides[1].Times.Zip(sides[0].Times, (g, b) => g / b).ToList(), "x") + " (goal <= 4x)");
            report.Add($"startup: growth from 10 to {GrownLevels} levels",
                LevelVsRaylibBench.Spread(sides[2].Times.Zip(sides[1].Times, (g, t) => (g / t - 1) * 100).ToList(), "%") + " (goal <= +3 %)");
            if (sides.Length == 5)
            {
                report.Add("startup: other build (10 levels) / bare window", LevelVsRaylibBench.Spread(sides[3].Times.Zip(sides[0].Times, (g, b) => g / b).ToList(), "x"));
                report.Add($"startup: other build, growth from 10 to {GrownLevels} levels", LevelVsRaylibBench.Spread(sides[4].Times.Zip(sides[3].Times, (g, t) => (g / t - 1) * 100).ToList(), "%"));
            }
        }
        finally
        {
            try { Directory.Delete(grownRoot, recursive: true); } catch (IOException) { }
        }
    }

    private static double? LaunchGame(string program)
    {
        var data = Directory.CreateTempSubdirectory("cg-bench-start").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, "settings.json"), """{ "window": { "width": 540, "height": 960 }, "noHost": true }""");
            return Launch(new[] { program, "--data-dir", data }, HomeMark);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The resident size of the last launched process when it reached its mark.</summary>
    private static double LastResidentMiB;

    private static double ResidentMiB(int pid)
    {
        try
        {
            foreach (var l in File.ReadLines($"/proc/{pid}/status"))
                if (l.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(l.AsSpan(6).Trim().TrimEnd("kB").Trim()) / 1024.0;
        }
        catch (Exception e) when (e is IOException or FormatException) { }
        return 0;
    }

    /// <summary>Milliseconds from launch to the first output line holding <paramref name="mark"/>; the process is then ended.</summary>
    private static double? Launch(string[] args, string mark)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? at = null;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            if (!line.Contains(mark, StringComparison.Ordinal)) continue;
            at = clock.Elapsed.TotalMilliseconds;
            LastResidentMiB = ResidentMiB(process.Id);
            break;
        }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (at == null) Console.Error.WriteLine($"startup: {string.Join(' ', args)} ended (exit {process.ExitCode}) without printing \"{mark}\"");
        return at;
    }
}
