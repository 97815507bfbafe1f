/*
 * Checks the command-line parser with tables of arguments, one of lines it accepts and one of
 * lines it refuses. A parse gives either options or an error text, and each test also checks that
 * the other one is null. Rules that need more than the arguments, such as a chapter needing
 * autoplay, are left to the launcher's tests.
 */
using Clueglass.CommandLine;

namespace Clueglass.Tests.CommandLine;

public class CommandLineParserTests
{
    /// <summary>
    /// Options not named in a row keep their defaults, so a row also shows that its flags change
    /// nothing else. Values may follow a space or an equals sign, parsing goes on after --help, and
    /// --chapter is accepted here without --autoplay.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> Accepted => new()
    {
        { [], new CommandLineOptions() },
        { ["--data-dir", "/tmp/x", "--frames", "30"], new CommandLineOptions { DataDir = "/tmp/x", Frames = 30 } },
        { ["--frames=5", "--screenshot=shots"], new CommandLineOptions { Frames = 5, ScreenshotDir = "shots" } },
        { ["--headless", "--no-host", "--autoplay", "--levels", "3"], new CommandLineOptions { Headless = true, NoHost = true, Autoplay = true, Levels = 3 } },
        { ["--autoplay", "--chapter", "MissRowan"], new CommandLineOptions { Autoplay = true, Chapter = "MissRowan" } },
        { ["--chapter=MissHazel"], new CommandLineOptions { Chapter = "MissHazel" } },
        { ["-h"], new CommandLineOptions { Help = true } },
        { ["--help", "--frames", "2"], new CommandLineOptions { Help = true, Frames = 2 } },
        { ["--version"], new CommandLineOptions { Version = true } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Reads_every_flag(string[] args, CommandLineOptions expected)
    {
        var result = CommandLineParser.Parse(args);
        Assert.Null(result.Error);
        // Expected and parsed options are separate objects, so this depends on CommandLineOptions
        // comparing by value.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// A following flag is not swallowed as a value, so "--frames --headless" lacks one, yet "-3"
    /// is read as a value and refused for its range. An empty value after the equals sign counts as
    /// missing, and chapter names must match in full and in case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option --fullscreen")]
    [InlineData(new[] { "level3" }, "unexpected argument \"level3\"")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not \"0\"")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number of at least 1, not \"-3\"")]
    [InlineData(new[] { "--levels=two" }, "--levels needs a whole number of at least 1, not \"two\"")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--chapter", "MissR" }, "--chapter needs one of MissIris, MissRowan, MissHazel, not \"MissR\"")]
    [InlineData(new[] { "--chapter", "missiris" }, "--chapter needs one of MissIris, MissRowan, MissHazel, not \"missiris\"")]
    [InlineData(new[] { "--chapter" }, "--chapter needs a value")]
    [InlineData(new[] { "--version=2" }, "--version takes no value")]
    public void Rejects_with_the_reason(string[] args, string error)
    {
        var result = CommandLineParser.Parse(args);
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }
}
