using System.Diagnostics;
using Clueglass.Engine.Raylib;

namespace Clueglass.Bench.Memory;

/// <summary>
/// The real program in its window playing itself through many levels (60, or CLUEGLASS_SOAK_LEVELS; CLUEGLASS_SOAK_PROGRAM names another build of the program), its
/// resident memory read from /proc after every tenth level entered: a session's memory should stay flat
/// once the first levels have been seen. Linux only; needs a display (run under xvfb-run).
/// </summary>
public sealed class LevelSoakBench : IBenchmark
{
    private const int Every = 10;

    public string Name => "level-soak";

    public void Run(BenchReport report)
    {
        var why = OperatingSystem.IsLinux() ? DisplayCheck.WhyNoDisplay() : "it reads /proc, Linux only";
        if (why != null)
        {
            report.Add("level soak", $"skipped: {why}");
            return;
        }
        int levels = int.TryParse(Environment.GetEnvironmentVariable("CLUEGLASS_SOAK_LEVELS"), out int n) && n > 0 ? n : 60;
        var data = Directory.CreateTempSubdirectory("cg-bench-soak").FullName;
        // Another build of the program may be named, to compare two builds with the same measure. Today's
        // chapter ends long before 60 levels, so by default the program plays a copy of its content whose
        // first chapter is grown to hold them all (the other two chapters keep their 4).
        var program = Environment.GetEnvironmentVariable("CLUEGLASS_SOAK_PROGRAM") is { Length: > 0 } other ? other
            : Startup.GrownContent.MakeProgramCopy(AppContext.BaseDirectory, Path.Combine(data, "program"), levels + 4);
        data = Directory.CreateDirectory(Path.Combine(data, "save")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "window": { "width": 540, "height": 960 }, "noHost": true }""");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { program, "--data-dir", data, "--autoplay", "--levels", levels.ToString() }) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        int entered = 0;
        long peak = 0, last = 0;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            long rss = ResidentBytes(process.Id);
            peak = Math.Max(peak, rss);
            if (rss > 0) last = rss;
            // One line per scene entered; the home screen and the chapter's level selection are not levels.
            if (!line.StartsWith("EnterScene.name=", StringComparison.Ordinal) || line.EndsWith("Scene", StringComparison.Ordinal)) continue;
            entered++;
            if (entered == 1 || entered % Every == 0)
                report.Add($"level soak: RSS after {entered} level entries", $"{rss / 1048576.0:F0} MiB (peak so far {peak / 1048576.0:F0} MiB, {clock.Elapsed.TotalSeconds:F0} s)");
        }
        process.WaitForExit();
        report.Add("level soak: finished", $"{entered} level entries, exit code {process.ExitCode}, peak RSS {peak / 1048576.0:F0} MiB, last read {last / 1048576.0:F0} MiB");
        try { Directory.Delete(Path.GetDirectoryName(data)!, recursive: true); } catch (IOException) { }
    }

    private static long ResidentBytes(int pid)
    {
        try
        {
            foreach (var l in File.ReadLines($"/proc/{pid}/status"))
                if (l.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(l.AsSpan(6).Trim().TrimEnd("kB").Trim()) * 1024;
        }
        catch (Exception e) when (e is IOException or FormatException) { }
        return 0;
    }
}
