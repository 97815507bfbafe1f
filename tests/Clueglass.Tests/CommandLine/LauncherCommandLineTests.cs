/*
 * Runs the launcher inside the test process with string writers for its output, and checks the
 * exit code, which stream gets the text, and what is left on disk. Command lines that are refused
 * exit with 2 and explain themselves on stderr; help and version print to stdout and exit with 0.
 * Tests that could write data point --data-dir into a temporary folder.
 */
using System.Xml.Linq;
using Clueglass.CommandLine;
using Clueglass.Hosting;

namespace Clueglass.Tests.CommandLine;

public class LauncherCommandLineTests
{
    [Fact]
    public void Unknown_flag_prints_the_usage_and_exits_2()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The valid --frames before the bad flag must not start a run: stdout stays empty and the
        // message and usage go to stderr.
        int exit = Launcher.Run(["--frames", "3", "--bogus"], stdout, stderr);
        Assert.Equal(2, exit);
        Assert.StartsWith("Clueglass: unknown option --bogus", stderr.ToString());
        Assert.Contains(Usage.Text, stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0_without_touching_the_data_folder()
    {
        using var dir = new TempFolder();
        // Names a folder that does not exist yet, so its absence afterwards shows that the
        // launcher did not create it.
        var data = Path.Combine(dir.Path, "data");
        var stdout = new StringWriter();
        int exit = Launcher.Run(["--help", "--data-dir", data], stdout, new StringWriter());
        Assert.Equal(0, exit);
        Assert.Contains("--screenshot DIR", stdout.ToString());
        Assert.False(Directory.Exists(data));
    }

    /// <summary>The version as the repository writes it, in its one place, read here without the program's help.</summary>
    private static string RepositoryVersion()
    {
        // Climbs from the test's output folder towards the root. The solution file must lie beside
        // the props file, so a Directory.Build.props in some folder between is passed over. Single
        // throws if the file holds no Version element or more than one.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props) && File.Exists(Path.Combine(dir.FullName, "Clueglass.sln")))
                return XDocument.Load(props).Descendants("Version").Single().Value;
        }
        throw new DirectoryNotFoundException("no Directory.Build.props above the tests");
    }

    [Fact]
    public void Version_prints_the_repository_version_and_exits_0_without_touching_the_data_folder()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        var stdout = new StringWriter();
        int exit = Launcher.Run(["--version", "--data-dir", data], stdout, new StringWriter());
        Assert.Equal(0, exit);
        Assert.Equal($"Clueglass {RepositoryVersion()}{Environment.NewLine}", stdout.ToString());
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void Every_run_opens_its_log_with_the_version()
    {
        using var dir = new TempFolder();
        // A damaged settings file is reported while starting: the version still comes first.
        File.WriteAllText(dir.File("settings.json"), "{ not json");
        // Both runs use the same folder, so the second has to add to the first one's log for two
        // openings to be found below.
        for (int run = 0; run < 2; run++)
            Assert.Equal(0, Launcher.Run(["--data-dir", dir.Path, "--headless", "--frames", "1"], new StringWriter(), new StringWriter()));

        var lines = File.ReadAllLines(dir.File(Path.Combine("logs", "clueglass.log")));
        // Picks the line that opens each run: the very first one, and any that follows a line
        // containing " closed". For the lines A, "x closed", B, "y closed" it gives A and B.
        var firsts = lines.Where((line, i) => i == 0 || lines[i - 1].Contains(" closed")).ToList();
        Assert.Equal(2, firsts.Count);
        // The space and bracket after the version keep a longer version that merely starts the
        // same from matching.
        foreach (var first in firsts) Assert.Contains($"Clueglass {RepositoryVersion()} (", first);
    }

    [Fact]
    public void Usage_names_every_flag_the_parser_knows()
    {
        // This list is kept by hand: a flag added to the parser is checked here once it is added
        // to the list too.
        foreach (var flag in new[] { "--data-dir", "--frames", "--screenshot", "--headless", "--no-host", "--autoplay", "--levels", "--chapter", "--version", "--help" })
            Assert.Contains(flag, Usage.Text);
    }

    [Fact]
    public void A_chapter_without_autoplay_is_refused_with_exit_2()
    {
        using var dir = new TempFolder();
        var stderr = new StringWriter();
        int exit = Launcher.Run(["--headless", "--chapter", "MissRowan", "--data-dir", dir.Path], new StringWriter(), stderr);
        Assert.Equal(2, exit);
        // The temporary folder has no settings.json, so nothing else turns autoplay on. The whole
        // of stderr is compared, which shows that this refusal, unlike an unknown flag, prints no
        // usage.
        Assert.Equal("Clueglass: --chapter MissRowan needs --autoplay (or \"autoplay\": true in settings.json)", stderr.ToString().Trim());
    }
}
