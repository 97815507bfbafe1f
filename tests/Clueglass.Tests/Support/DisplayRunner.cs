using System.Diagnostics;

namespace Clueglass.Tests;

/// <summary>
/// Runs a program where it can open a window: under xvfb-run when that is installed (a fresh virtual
/// screen per run), else on the DISPLAY the tests were given.
/// </summary>
public static class DisplayRunner
{
    public enum DisplayMode { None, Xvfb, Direct }

    public static readonly DisplayMode Mode = Detect();

    public const string SkipReason = "no display: neither xvfb-run nor DISPLAY is available (run .ci/run to install Xvfb)";

    private static DisplayMode Detect()
    {
        if (!OperatingSystem.IsLinux()) return DisplayMode.Direct;
        if (OnPath("xvfb-run") && OnPath("Xvfb")) return DisplayMode.Xvfb;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? DisplayMode.None : DisplayMode.Direct;
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>Runs <c>dotnet <paramref name="dll"/> args</c> with a window available.</summary>
    public static Result RunDotnet(string dll, IEnumerable<string> args, TimeSpan? timeout = null, params (string Name, string Value)[] environment)
    {
        var psi = Mode == DisplayMode.Xvfb
            ? Start("xvfb-run", ["-a", "-s", "-screen 0 1080x1920x24", DotnetHost(), dll, .. args])
            : Start(DotnetHost(), [dll, .. args]);
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        return Run(psi, timeout ?? TimeSpan.FromMinutes(2));
    }

    /// <summary>Runs a bash script on a fresh virtual screen (xvfb-run only), with the dotnet host running these tests as its first argument.</summary>
    public static Result RunScriptUnderXvfb(string script, IEnumerable<string> args, TimeSpan timeout) =>
        Run(Start("xvfb-run", ["-a", "-s", "-screen 0 1080x1920x24", "bash", script, DotnetHost(), .. args]), timeout);

    /// <summary>Runs a program on a fresh virtual screen (xvfb-run only).</summary>
    public static Result RunUnderXvfb(string file, IEnumerable<string> args, TimeSpan timeout) =>
        Run(Start("xvfb-run", ["-a", "-s", "-screen 0 1080x1920x24", file, .. args]), timeout);

    /// <summary>Runs <c>dotnet <paramref name="dll"/> args</c> with no display at all.</summary>
    public static Result RunDotnetWithoutDisplay(string dll, IEnumerable<string> args, params (string Name, string Value)[] environment) =>
        RunDotnetWithoutDisplay(dll, args, TimeSpan.FromMinutes(1), environment);

    /// <summary>The same, for a run that may take longer than a minute.</summary>
    public static Result RunDotnetWithoutDisplay(string dll, IEnumerable<string> args, TimeSpan timeout, params (string Name, string Value)[] environment)
    {
        var psi = Start(DotnetHost(), [dll, .. args]);
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        return Run(psi, timeout);
    }

    private static ProcessStartInfo Start(string file, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    private static Result Run(ProcessStartInfo psi, TimeSpan timeout)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{psi.FileName} {string.Join(' ', psi.ArgumentList)} did not finish in {timeout}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The dotnet host running these tests, so the program runs on the same runtime.</summary>
    public static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
