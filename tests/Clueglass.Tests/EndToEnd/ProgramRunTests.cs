/*
 * Starts the built Clueglass.dll in a child process and judges it from outside, by its exit code,
 * its two output streams and the files it leaves in a data folder. Apart from the unknown-flag
 * case, each test passes a fresh temporary folder as --data-dir, so no state carries over between
 * runs. Where a run needs settings, settings.json is planted before the start and read back after
 * the exit. DisplayRunner runs the program to its end and returns the result; the SIGTERM test
 * starts the process itself, because it has to act on the game while it is still running.
 */
using System.Text.Json;

namespace Clueglass.Tests.EndToEnd;

/// <summary>The real program, started as the player would, in a process of its own.</summary>
public class ProgramRunTests
{
    /// <summary>
    /// Taken from the test's own output folder, so the program under test is the assembly lying
    /// beside the tests.
    /// </summary>
    private static string Program => Path.Combine(AppContext.BaseDirectory, "Clueglass.dll");

    [NeedsDisplayFact]
    public void Runs_a_few_frames_in_the_window_and_leaves_pictures_that_are_not_blank()
    {
        using var dir = new TempFolder();
        var shots = Path.Combine(dir.Path, "shots");
        // A sibling of the pictures' folder, so that folder lists nothing the game keeps as data.
        var data = Path.Combine(dir.Path, "data");
        // A cap far beyond the home screen's arrival (a few dozen frames): which frame it comes on varies
        // with the machine's load, and the pictures must be right whichever it is, the last one included.
        var run = DisplayRunner.RunDotnet(Program, ["--screenshot", shots, "--frames", "600", "--data-dir", data]);
        // Checked before any file is opened, with both streams in the message, so a crash shows
        // its own output instead of a missing-picture error further down.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        // Without this marker, 600 frames of a loading screen would satisfy every picture check
        // below.
        Assert.True(run.Stdout.Contains("Loading.finish4"), $"the home screen never came within the cap\n{run.Stdout}");

        // The names start with a zero-padded counter, as in 001-first-frame.png, so ordinal order
        // is the order of capture and the ends of the array are the first and last pictures.
        var files = Directory.GetFiles(shots, "*.png").Order(StringComparer.Ordinal).ToArray();
        // The first frame, any screen the game settled on meanwhile, and where the run ended.
        var names = files.Select(f => Path.GetFileName(f)!).ToArray();
        Assert.Equal("001-first-frame.png", names[0]);
        Assert.EndsWith("-last-frame.png", names[^1]);
        foreach (var file in files)
        {
            var picture = Picture.Load(file);
            Assert.True(picture.Width >= 270 && picture.Height >= 480, $"{file}: {picture.Width}x{picture.Height}");
            // Not blank: a good many colours, and no single one covering (nearly) everything. A loading
            // screen on a dark ground passes; a window that drew nothing, or only its clear colour, does not.
            Assert.True(picture.DistinctColours() >= 16, $"{file} looks blank: {picture.DistinctColours()} colours");
            // At the smallest size allowed above, 270 x 480 = 129,600 pixels, more than 2,592 of
            // them must differ from the commonest colour.
            Assert.True(picture.DominantShare() < 0.98, $"{file} looks blank: one colour covers {picture.DominantShare():P1}");
        }

        var log = File.ReadAllText(Path.Combine(data, "logs", "clueglass.log"));
        Assert.Matches(@"boot scene \S+ built", log);
        // GetFiles returns paths that begin with the folder as it was passed, so this matches only
        // if the log names the picture under the --screenshot argument unchanged.
        Assert.Contains($"screenshot {files[0]}", log);
        // The data folder did not exist before the run, so this file is the game's own.
        // GetProperty throws on a missing name, so a file without a window section fails the test
        // as well.
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.True(settings.RootElement.GetProperty("window").GetProperty("width").GetInt32() >= 270);
    }

    /// <summary>
    /// The size goes in through a planted settings.json, comes out on the console when the window
    /// opens, and must still be in the file after the exit.
    /// </summary>
    [NeedsDisplayFact]
    public void The_window_opens_at_the_size_it_had_last_time()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), """{ "window": { "width": 600, "height": 900 } }""");
        var run = DisplayRunner.RunDotnet(Program, ["--frames", "3", "--data-dir", dir.Path]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        // The window is narrower than 3:4 (600 / 900 is about 0.67), and the viewport is expected
        // to fill it with no backdrop taken off.
        Assert.Contains("window open: 600x900, game viewport 600x900", run.Stdout);
        using var settings = JsonDocument.Parse(File.ReadAllText(dir.File("settings.json")));
        // The height was this run's input, so finding 900 again shows that closing did not replace
        // it with another size.
        Assert.Equal(900, settings.RootElement.GetProperty("window").GetProperty("height").GetInt32());
    }

    /// <summary>
    /// The name picks the ALSA configuration in the test below; the flag says whether a device is
    /// expected to open, and so whether the silence warning must be absent.
    /// </summary>
    public static TheoryData<string, bool> SoundSetUps => new()
    {
        // The repository's CI set-up: a null device that opens.
        { "ci", true },
        // No device at all, as on a machine without a sound card: ALSA fails every probe.
        { "none", false },
    };

    [NeedsDisplayTheory]
    [MemberData(nameof(SoundSetUps))]
    public void ALSA_keeps_its_messages_off_the_console_and_the_game_says_whether_it_has_sound(string setUp, bool opens)
    {
        // ALSA belongs to Linux. Elsewhere the early return counts as a pass, not as a skip.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        // ALSA_CONFIG_PATH points ALSA at this file in place of the system's configuration, so the
        // outcome does not hang on the sound card of the machine running the tests.
        string config = dir.File("asound.conf");
        if (setUp == "ci") config = Path.Combine(RepositoryRoot(), ".ci", "asound.conf");
        else File.WriteAllText(config, "");
        var run = DisplayRunner.RunDotnet(Program, ["--frames", "3", "--data-dir", dir.File("data")], null, ("ALSA_CONFIG_PATH", config));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        // The line break between the streams keeps the last line of one from running into the
        // first of the other, which would hide an "ALSA lib" at the start of a line.
        var console = (run.Stdout + "\n" + run.Stderr).Split('\n');
        Assert.DoesNotContain(console, l => l.StartsWith("ALSA lib"));
        Assert.DoesNotContain(console, l => l.Contains("AUDIO: Failed"));
        // Contains on an array compares whole lines, so the warning must stand alone and word for
        // word. For "none", opens is false and the line must be there; for "ci" it must not.
        Assert.Equal(!opens, console.Contains("[Warning] no sound device could be opened; the game runs silent"));
    }

    /// <summary>
    /// Climbs from the test output folder until a folder holds .ci/asound.conf. Parent is null at
    /// the root of the drive, which ends the loop.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, ".ci", "asound.conf"))) return d.FullName;
        // Failing here names the missing file, where a null path would only surface later as a
        // puzzling sound result.
        throw new DirectoryNotFoundException($"no .ci/asound.conf above {AppContext.BaseDirectory}");
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_fails()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--frames", "3", "--data-dir", dir.Path]);
        Assert.Equal(1, run.ExitCode);
        // The same sentence is expected twice: on the console behind "Clueglass: ", and at the end
        // of a line in the log.
        const string why = "cannot open the window: no display to open the window on (DISPLAY is not set); run under a desktop session or xvfb-run, or pass --headless";
        // Anything on either stream that mentions the failure besides the one line is the same news told again.
        var told = (run.Stdout + "\n" + run.Stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.Contains("cannot open the window")).ToArray();
        // Comparing whole arrays checks the text and the count together, across both streams.
        Assert.Equal(["Clueglass: " + why], told);
        // EndsWith leaves room for whatever the logger puts in front of the message.
        Assert.Contains(File.ReadAllLines(dir.File(Path.Combine("logs", "clueglass.log"))), l => l.EndsWith(why));
    }

    [Fact]
    public void Headless_runs_its_frames_with_logs_preferences_and_settings_in_the_data_folder()
    {
        using var dir = new TempFolder();
        // Run without a display, so a clean exit also shows that --headless needs none.
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--headless", "--frames", "5", "--data-dir", dir.Path, "--autoplay"]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        var log = File.ReadAllLines(dir.File(Path.Combine("logs", "clueglass.log")));
        Assert.Contains(log, l => l.EndsWith($"data in {dir.Path}"));
        Assert.Contains(log, l => l.EndsWith("Clueglass closed"));
        // The file did not exist before, so the run must have written it. GetBoolean throws on
        // anything but true or false, so the autoplay entry has to be there and be a boolean.
        using var settings = JsonDocument.Parse(File.ReadAllText(dir.File("settings.json")));
        // A flag is for this run: the file keeps what it said.
        Assert.False(settings.RootElement.GetProperty("autoplay").GetBoolean());
    }

    /// <summary>
    /// Both rows plant the same settings and expect the same refusal in the log.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_clock_asks_the_time_server_settings_json_names_with_the_host_or_without(bool noHost)
    {
        using var dir = new TempFolder();
        // An address that is no web address is refused before any request, so the run needs no network.
        File.WriteAllText(dir.File("settings.json"), """{ "timeServer": "ftp://time.example.org" }""");
        // The lists differ only in --no-host, so a row that fails alone points at the path taken
        // with or without the host.
        string[] args = noHost ? ["--headless", "--no-host", "--frames", "3", "--data-dir", dir.Path] : ["--headless", "--frames", "3", "--data-dir", dir.Path];
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, args);
        Assert.True(run.ExitCode == 0, run.Stderr);
        var log = File.ReadAllLines(dir.File(Path.Combine("logs", "clueglass.log")));
        Assert.Contains(log, l => l.Contains("TimeManager.GetServerTime: the time server \"ftp://time.example.org\" is not an http or https address"));
    }

    /// <summary>
    /// A row holds the planted settings.json, the system locale, and the language both files must
    /// name afterwards, or null for none. ChineseTraditional under en_US can only have come from
    /// the file, as the system would have led to English.
    /// </summary>
    [Theory]
    [InlineData("""{ "language": "English" }""", "en_US.UTF-8", "English")]
    [InlineData("""{ "language": "ChineseTraditional" }""", "en_US.UTF-8", "ChineseTraditional")]
    [InlineData("{}", "zh_TW.UTF-8", null)]
    [InlineData("{}", "en_GB.UTF-8", null)]
    public void A_language_in_settings_json_is_the_player_s_choice_and_none_there_stays_none(string file, string systemLocale, string? kept)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), file);
        // LC_ALL takes precedence over LANG, so both are set; otherwise a value inherited from the
        // test machine could decide the language.
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--headless", "--frames", "30", "--data-dir", dir.Path], ("LANG", systemLocale), ("LC_ALL", systemLocale));
        Assert.True(run.ExitCode == 0, run.Stderr);
        using var settings = JsonDocument.Parse(File.ReadAllText(dir.File("settings.json")));
        // Read in the null cases too, so preferences.json must exist after the run even when no
        // language was chosen.
        using var preferences = JsonDocument.Parse(File.ReadAllText(dir.File("preferences.json")));
        if (kept == null)
        {
            // Following the system is not a choice: neither file says a language, so the next start follows it again.
            Assert.False(settings.RootElement.TryGetProperty("language", out _));
            Assert.False(preferences.RootElement.TryGetProperty("display_language", out _));
            var log = File.ReadAllText(dir.File(Path.Combine("logs", "clueglass.log")));
            // The zh_TW row expects ChineseTraditional and the en_GB row plain English. As neither
            // file stores the language followed, the log line is where the test can see it.
            var expected = systemLocale.StartsWith("zh_TW") ? "ChineseTraditional" : "English";
            Assert.Contains($"so the game shows {expected}", log);
        }
        else
        {
            Assert.Equal(kept, settings.RootElement.GetProperty("language").GetString());
            Assert.Equal(kept, preferences.RootElement.GetProperty("display_language").GetString());
        }
    }

    /// <summary>
    /// Waits for the home screen by polling the log, makes sure settings.json is not there yet,
    /// sends the signal, and only after the process has gone reads the files it left.
    /// </summary>
    [Fact]
    public async Task SIGTERM_at_home_ends_the_run_as_a_quit_does_writing_settings_json_and_the_save()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        // Redirected streams and a changed environment both require UseShellExecute to be false.
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // When the tests themselves run under a dotnet host, the game gets that same host and not
        // whichever one PATH finds first.
        if (Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet") psi.FileName = host;
        foreach (var a in new[] { Program, "--headless", "--data-dir", dir.Path }) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        using var game = System.Diagnostics.Process.Start(psi)!;
        // The two handlers below run on other threads and may add lines at the same time, while
        // the test reads the queue for its failure messages.
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // A null Data marks the end of the stream and is not a line.
        game.OutputDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        // Both streams are drained while the game runs; a pipe left unread can fill up and block
        // the process writing to it.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        string logPath = dir.File(Path.Combine("logs", "clueglass.log"));
        try
        {
            // The home screen has finished loading: the player could be playing. The deadline only stops a hung run.
            var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
            while (!game.HasExited && DateTime.UtcNow < deadline && !LogSays(logPath, "Loading.finish4")) await Task.Delay(100);
            // The loop can end because the game exited, the deadline passed or the marker came, so
            // the state is tested again to let only the last of these through.
            Assert.True(!game.HasExited && LogSays(logPath, "Loading.finish4"), "the run did not reach home\n" + string.Join("\n", output));
            // This absence is what proves that the settings.json read further down was written by
            // the shutdown.
            Assert.False(File.Exists(dir.File("settings.json")), "settings.json is written only at the end of the run");
            // A return of 0 means only that the signal was sent, so the exit still has to be
            // waited for.
            Assert.Equal(0, Kill(game.Id, Sigterm));
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "SIGTERM did not end the run");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{string.Join("\n", output)}");
        }
        finally
        {
            // Reached on a failed assertion as well, so a hung game does not outlive the test and
            // keep its files in use.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        using var settings = JsonDocument.Parse(File.ReadAllText(dir.File("settings.json")));
        Assert.Equal(JsonValueKind.Object, settings.RootElement.ValueKind);
        var log = File.ReadAllLines(dir.File(Path.Combine("logs", "clueglass.log")));
        Assert.Contains(log, l => l.EndsWith("asked to end (SIGTERM); saving and closing"));
        // The closing message must be the last line of the log, so nothing may be logged after it.
        Assert.EndsWith("Clueglass closed", log[^1]);
        Assert.True(File.Exists(dir.File("save.dat")));
    }

    /// <summary>
    /// The number of SIGTERM on Linux, as kill expects it.
    /// </summary>
    private const int Sigterm = 15;

    /// <summary>
    /// Reads the log while the game may still be writing it, hence the wide sharing flags. A file
    /// or folder that does not exist yet throws a kind of IOException, which becomes false, so the
    /// caller simply polls again.
    /// </summary>
    private static bool LogSays(string path, string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(text);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// The library is bound at the first call and not at load, so the declaration does no harm on
    /// systems without libc; the one caller returns early outside Linux.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    /// <summary>
    /// Exit code 2 sets a mistake on the command line apart from the 1 of a start that fails. No
    /// data folder is passed, because the run should end at its arguments.
    /// </summary>
    [Fact]
    public void An_unknown_flag_exits_2_with_the_usage()
    {
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--frobnicate"]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option --frobnicate", run.Stderr);
        Assert.Contains("Usage: Clueglass [options]", run.Stderr);
    }
}
