using System.Diagnostics;
using Clueglass.Framework.SaveFile;

namespace Clueglass.Framework.Tests.SaveFile;

/// <summary>
/// A child process saves state after state and is killed at random moments. Whatever moment the kill
/// lands on, the file must open and hold exactly one state: every key from the same iteration.
/// </summary>
public sealed class SaveFileCrashTests : IDisposable
{
    private const int Kills = 30;
    private const int KeyCount = 40;

    private readonly SaveFileFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_save_killed_at_any_moment_leaves_one_complete_state()
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "SaveFileCrashProbe.dll");
        Assert.True(File.Exists(probe), $"the crash probe is not built next to the tests: {probe}");
        var random = new Random(20250102);
        int lastIteration = 0;
        int killedWhileRunning = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            using var child = StartProbe(probe);
            // Wait for the first completed save of this run, then let it write for up to 15 ms more.
            string? line = child.StandardOutput.ReadLine();
            if (line != "saving") Assert.Fail($"probe run {kill} said \"{line}\": {child.StandardError.ReadToEnd()}");
            SpinFor(TimeSpan.FromMilliseconds(random.NextDouble() * 15));
            if (!child.HasExited) killedWhileRunning++;
            child.Kill();
            child.WaitForExit();

            int iteration = ReadCompleteState(kill);
            Assert.True(iteration >= lastIteration, $"kill {kill}: the file went back from iteration {lastIteration} to {iteration}");
            lastIteration = iteration;
        }

        Assert.Equal(Kills, killedWhileRunning);
        Assert.True(lastIteration > Kills, $"the probe saved only {lastIteration} states in {Kills} runs");
    }

    private Process StartProbe(string probe)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { probe, _folder.SavePath, SaveFileFolder.Password, $"{KeyCount}", "1000000", "20" })
            start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
    }

    /// <summary>Opens the file as a new process would and checks every key carries the same iteration.</summary>
    private int ReadCompleteState(int kill)
    {
        var file = _folder.Open();
        int iteration = file.Load("iteration", -1);
        Assert.True(iteration > 0, $"kill {kill}: no iteration in the file");
        Assert.Equal(KeyCount + 1, file.GetKeys().Count);
        for (int k = 0; k < KeyCount; k++)
        {
            string value = file.Load($"key{k:D3}", "");
            Assert.True(value.StartsWith($"{iteration}:", StringComparison.Ordinal),
                $"kill {kill}: key{k:D3} holds \"{value[..Math.Min(12, value.Length)]}\" but the iteration is {iteration}");
        }
        return iteration;
    }

    // Sleep rounds up to the scheduler's tick; spinning gives kill moments spread across whole writes.
    private static void SpinFor(TimeSpan span)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < span) Thread.SpinWait(50);
    }
}
