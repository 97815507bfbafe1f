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
        var data = Path.Combine(dir.Path, "data");
        var stdout = new StringWriter();
        int exit = Launcher.Run(["--help", "--data-dir", data], stdout, new StringWriter());
        Assert.Equal(0, exit);
        Assert.Contains("--screenshot DIR", stdout.ToString());
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void Usage_names_every_flag_the_parser_knows()
    {
        foreach (var flag in new[] { "--data-dir", "--frames", "--screenshot", "--headless", "--no-host", "--autoplay", "--levels", "--chapter", "--help" })
            Assert.Contains(flag, Usage.Text);
    }

    [Fact]
    public void A_chapter_without_autoplay_is_refused_with_exit_2()
    {
        using var dir = new TempFolder();
        var stderr = new StringWriter();
        int exit = Launcher.Run(["--headless", "--chapter", "MissRowan", "--data-dir", dir.Path], new StringWriter(), stderr);
        Assert.Equal(2, exit);
        Assert.Equal("Clueglass: --chapter MissRowan needs --autoplay (or \"autoplay\": true in settings.json)", stderr.ToString().Trim());
    }
}
