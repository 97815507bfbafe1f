using System.Diagnostics;
using System.Globalization;
using Clueglass.Engine;
using Clueglass.Framework.SaveFile;
using Clueglass.Game.Save;

namespace Clueglass.Bench.Kills;

/// <summary>
/// Kills the real game with SIGKILL while it plays itself (headless autoplay), again and again on one data
/// folder, and checks after each kill what a player would lose: the save must open, nothing may have been
/// moved aside, and neither the file left by the kill nor the next start may hold less progress than the
/// last save seen completed before the kill. About half the kills land at a random moment, the rest just
/// after a save began (its temporary file appeared), so many hit the write itself.
/// <c>dotnet run -c Release --project bench/Clueglass.Bench -- kills [count]</c> (default 60).
/// </summary>
public sealed class KillHarness : IBenchmark
{
    public string Name => "kills";

    private const int DefaultKills = 60;
    private const int LevelsInChapter = 6;

    private readonly Random _random = new(12);
    private string _game = "";
    private string _dataDir = "";
    private readonly List<string> _problems = new();

    public void Run(BenchReport report)
    {
        int wanted = KillCountFromCommandLine();
        _game = BuildGame();
        string root = Path.Combine(Path.GetTempPath(), "clueglass-kills-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        int kills = 0, duringSave = 0, lost = 0, corrupted = 0, movedAside = 0, folders = 1, finishedRuns = 0;
        var lastKnown = Progress.None;
        _dataDir = NewFolder(root, folders);
        try
        {
            while (kills < wanted)
            {
                var run = PlayAndKill();
                if (run.Killed)
                {
                    kills++;
                    if (run.InsideSave) duringSave++;
                }
                else finishedRuns++;

                // The file as the kill left it.
                var afterKill = ReadSave(_dataDir, out string? unreadable);
                if (unreadable != null)
                {
                    corrupted++;
                    Problem($"kill {kills}: the save does not open: {unreadable}");
                    lastKnown = Progress.None;
                }
                int aside = Directory.GetFiles(_dataDir, "*.unreadable-*").Length;
                if (aside > 0)
                {
                    movedAside += aside;
                    Problem($"kill {kills}: {aside} file(s) moved aside in {_dataDir}");
                }
                var seen = run.LastCompletedSave ?? lastKnown;
                if (afterKill is { } left && !left.Covers(seen, energyMaySpend: true))
                {
                    lost++;
                    Problem($"kill {kills}: the file left holds {left}, less than the last completed save {seen}");
                }

                // A plain start and close must read that file and keep all of it.
                if (afterKill is { } before)
                {
                    RunGame(["--headless", "--frames", "30"], killAfter: null, watch: false);
                    var restarted = ReadSave(_dataDir, out string? unreadableAfter);
                    if (restarted is not { } after || !after.Covers(before, energyMaySpend: false))
                    {
                        lost++;
                        Problem($"kill {kills}: after a restart the save holds {(object?)restarted ?? unreadableAfter}, less than the {before} it started from");
                    }
                    lastKnown = restarted ?? before;
                    Console.WriteLine($"kills: {(run.Killed ? "kill " + kills : "run")} {(run.InsideSave ? "inside a save" : "at a random time")}: last completed save {seen}, file left {before}, after a restart {(object?)restarted ?? "unreadable"}");
                }

                // The chapter done: a new player on a new folder.
                if (lastKnown.LevelsPassed >= LevelsInChapter - 1 || run.ExitCode == 1 && !run.Killed)
                {
                    folders++;
                    _dataDir = NewFolder(root, folders);
                    lastKnown = Progress.None;
                }
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        report.Add("kills (SIGKILL)", kills.ToString(CultureInfo.InvariantCulture));
        report.Add("kills just after a save began", duringSave.ToString(CultureInfo.InvariantCulture));
        report.Add("runs that ended before their kill", finishedRuns.ToString(CultureInfo.InvariantCulture));
        report.Add("data folders (a new player each)", folders.ToString(CultureInfo.InvariantCulture));
        report.Add("saves lost", lost.ToString(CultureInfo.InvariantCulture));
        report.Add("files corrupted", corrupted.ToString(CultureInfo.InvariantCulture));
        report.Add("files moved aside", movedAside.ToString(CultureInfo.InvariantCulture));
        foreach (var p in _problems) report.Add("problem", p);
    }

    private void Problem(string what)
    {
        _problems.Add(what);
        Console.WriteLine("kills: " + what);
    }

    private static int KillCountFromCommandLine()
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, "kills");
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int n) && n > 0 ? n : DefaultKills;
    }

    private static string NewFolder(string root, int n)
    {
        string dir = Path.Combine(root, "player-" + n.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The game as a player runs it, built in Release beside the sources.</summary>
    private static string BuildGame()
    {
        string repo = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(repo, "Clueglass.sln")))
            repo = Path.GetDirectoryName(repo) ?? throw new InvalidOperationException("the repository (Clueglass.sln) is not above " + AppContext.BaseDirectory);
        var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "-v", "q", Path.Combine(repo, "src", "Clueglass")])
        {
            RedirectStandardOutput = true,
        })!;
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException("building the game failed");
        return Path.Combine(repo, "src", "Clueglass", "bin", "Release", "net10.0", "Clueglass.dll");
    }

    private sealed record RunOutcome(bool Killed, bool InsideSave, int ExitCode, Progress? LastCompletedSave);

    private RunOutcome PlayAndKill()
    {
        // Half the kills at a random moment of the run (a headless run of two levels takes about a second),
        // half at a save: once a random number of saves has begun, right after its temp file appears.
        bool atSave = _random.Next(2) == 0;
        var killAfter = atSave ? (TimeSpan?)null : TimeSpan.FromMilliseconds(_random.Next(50, 1400));
        int saveToHit = _random.Next(1, 12);
        return RunGame(["--headless", "--autoplay", "--levels", "2"], killAfter, watch: true, atSave ? saveToHit : 0);
    }

    private RunOutcome RunGame(string[] flags, TimeSpan? killAfter, bool watch, int killAtSave = 0)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(_game);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(_dataDir);
        foreach (var f in flags) info.ArgumentList.Add(f);

        using var process = new Process { StartInfo = info };
        Progress? lastCompleted = null;
        bool insideSave = false;
        int savesBegun = 0;
        object gate = new();
        using var watcher = watch ? new FileSystemWatcher(_dataDir) { NotifyFilter = NotifyFilters.FileName } : null;
        if (watcher != null)
        {
            watcher.Created += (_, e) =>
            {
                if (e.Name != SaveFileSettings.DefaultFileName + ".tmp") return;
                lock (gate)
                {
                    if (killAtSave == 0 || ++savesBegun != killAtSave) return;
                    // A few hundred microseconds at most: the write, its flush or the rename is still going.
                    if (_random.Next(3) > 0) Thread.SpinWait(_random.Next(0, 20000));
                    insideSave = TryKill(process);
                }
            };
            // Each completed save, as the rename makes it the file: the kill must not take the player behind it.
            watcher.Renamed += (_, e) =>
            {
                if (e.Name != SaveFileSettings.DefaultFileName) return;
                byte[] bytes;
                try
                {
                    bytes = File.ReadAllBytes(e.FullPath);
                }
                catch (IOException)
                {
                    return;
                }
                var progress = ReadSaveBytes(bytes, _dataDir, out string? _);
                lock (gate)
                    if (progress != null) lastCompleted = progress;
            };
            watcher.EnableRaisingEvents = true;
        }
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool killed = false;
        if (killAfter is TimeSpan after)
        {
            if (!process.WaitForExit(after)) killed = TryKill(process);
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            killed = TryKill(process);
        }
        process.WaitForExit();
        if (watcher != null) watcher.EnableRaisingEvents = false;
        lock (gate)
        {
            killed |= insideSave;
            return new RunOutcome(killed, insideSave, killed ? -9 : process.ExitCode, lastCompleted);
        }
    }

    private static bool TryKill(Process process)
    {
        try
        {
            if (process.HasExited) return false;
            process.Kill(entireProcessTree: false);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static Progress? ReadSave(string dataDir, out string? unreadable)
    {
        string path = Path.Combine(dataDir, SaveFileSettings.DefaultFileName);
        unreadable = null;
        if (!File.Exists(path)) return Progress.None;
        return ReadSaveBytes(File.ReadAllBytes(path), dataDir, out unreadable);
    }

    private static readonly object ReadGate = new();

    /// <summary>
    /// What a save holds, read by the game's own store from a copy (so nothing in the player's folder moves):
    /// levels of the first chapter passed, pieces, energy. Null with the reason when it does not open.
    /// </summary>
    private static Progress? ReadSaveBytes(byte[] bytes, string dataDir, out string? unreadable)
    {
        unreadable = null;
        lock (ReadGate)
        {
            string copy = Path.Combine(Path.GetTempPath(), "clueglass-kills-read-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(copy);
            try
            {
                string savePath = Path.Combine(copy, SaveFileSettings.DefaultFileName);
                File.WriteAllBytes(savePath, bytes);
                var file = new Clueglass.Framework.SaveFile.SaveFile(SaveFileSettings.InFolder(copy, SaveHandler.DefaultSavePassword));
                string? sealedWith;
                try
                {
                    file.Load(SaveHandler.SYS_DATA_FILE_NAME, new Dictionary<string, string>());
                    sealedWith = file.Load<string?>(SaveHandler.SEALED_WITH_FILE_NAME, null);
                }
                catch (Exception e) when (e is SaveFileUnreadableException or SaveFileValueException)
                {
                    unreadable = e.Message;
                    return null;
                }
                string prefs = Path.Combine(dataDir, "preferences.json");
                if (File.Exists(prefs)) File.Copy(prefs, Path.Combine(copy, "preferences.json"));
                Application.Configure(dataPath: copy);
                Preferences.Open(Path.Combine(copy, "preferences.json"));
                SaveHandler.InitVectorSource = sealedWith;
                SaveHandler.Initialize();
                int passed = 0;
                for (int level = 1; level <= LevelsInChapter; level++)
                    if (SaveHandler.GetSystemData($"MissI_{level:D2}_state", 0) == 3) passed++;
                return new Progress(passed, SaveHandler.GetSystemData("player_pieces", 0), SaveHandler.GetSystemData("player_energy", -1));
            }
            finally
            {
                Directory.Delete(copy, recursive: true);
            }
        }
    }

    private readonly record struct Progress(int LevelsPassed, int Pieces, int Energy)
    {
        public static Progress None => new(0, 0, -1);

        /// <summary>
        /// Holds at least what <paramref name="earlier"/> holds: no level or piece less, and no energy less
        /// unless a level was started since (a start spends it; a plain start and close spends none).
        /// </summary>
        public bool Covers(Progress earlier, bool energyMaySpend) =>
            LevelsPassed >= earlier.LevelsPassed && Pieces >= earlier.Pieces
            && (energyMaySpend || earlier.Energy < 0 || Energy >= earlier.Energy);

        public override string ToString() => $"{LevelsPassed} levels, {Pieces} pieces, {(Energy < 0 ? "no" : Energy.ToString(CultureInfo.InvariantCulture))} energy";
    }
}
