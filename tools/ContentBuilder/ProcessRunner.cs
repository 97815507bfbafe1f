/*
 * Starts a program without a shell, collects its two output streams while waiting, and reports its
 * exit code, or -1 with a timeout message.
 */
using System.Diagnostics;

namespace ContentBuilder;

/// <summary>Runs an external program to completion and hands back what it printed.</summary>
public static class ProcessRunner
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static Result Run(string exe, IEnumerable<string> args, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {exe}");
        // Both reads start before the wait, because a child that fills a pipe nobody drains would
        // block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Descendants may hold the inherited pipes open, so the whole tree dies before the
            // reads are awaited.
            process.Kill(entireProcessTree: true);
            return new Result(-1, stdout.Result, $"{exe} timed out after {timeout.TotalSeconds:F0} s\n{stderr.Result}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
