using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Clueglass.Bench.Autoplay;

/// <summary>
/// The program itself, headless, playing every level a new player can reach: the seconds each level takes
/// (from one level coming up to the next, out of the log's times) and the whole run, start-up included.
/// The test suite plays every level this way, so this figure sets how long that test takes.
/// </summary>
public sealed class HeadlessAutoplayBench : IBenchmark
{
    private const int Levels = 62;
    private static readonly Regex LevelUp = new(@"^(\S+ \S+) Info\s+autoplay: step \d+/\d+ ""level \d+: look over the level"" done", RegexOptions.Multiline);

    public string Name => "autoplay-headless";

    public void Run(BenchReport report)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Clueglass.dll");
        string data = Directory.CreateTempSubdirectory("cg-bench-autoplay").FullName;
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { program, "--headless", "--autoplay", "--levels", Levels.ToString(CultureInfo.InvariantCulture), "--data-dir", data }) psi.ArgumentList.Add(a);
            long start = Stopwatch.GetTimestamp();
            using var process = Process.Start(psi)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            double whole = Stopwatch.GetElapsedTime(start).TotalSeconds;
            var log = File.ReadAllText(Path.Combine(data, "logs", "clueglass.log"));
            var times = LevelUp.Matches(log).Select(m => DateTime.ParseExact(m.Groups[1].Value, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)).ToList();
            var closed = Regex.Match(log, @"^(\S+ \S+) Info\s+Clueglass closed", RegexOptions.Multiline);
            if (closed.Success) times.Add(DateTime.ParseExact(closed.Groups[1].Value, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
            var perLevel = times.Zip(times.Skip(1), (a, b) => (b - a).TotalSeconds).OrderBy(s => s).ToList();
            report.Add("autoplay-headless exit code", process.ExitCode.ToString(CultureInfo.InvariantCulture));
            report.Add("autoplay-headless levels played", perLevel.Count.ToString(CultureInfo.InvariantCulture));
            if (perLevel.Count > 0)
                report.Add("autoplay-headless seconds per level", $"{perLevel[perLevel.Count / 2]:F2} s (median; slowest {perLevel[^1]:F2} s)");
            report.Add("autoplay-headless whole run", $"{whole:F1} s");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
