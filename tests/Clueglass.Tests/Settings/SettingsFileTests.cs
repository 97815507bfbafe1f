/*
 * Checks how settings.json is read, changed and written back, and how command line flags are laid
 * over it. SettingsFile.Load gives an object whose Settings the tests read or change and whose
 * Save writes them to the same path, unless the file was damaged. LaunchSettings works on those
 * settings: Effective makes the run's own copy with the flags applied, while Remember and
 * Placement convert between window settings and a WindowPlacement. Tests that need a file write it
 * into a temporary folder of their own.
 */
using Clueglass.CommandLine;
using Clueglass.Engine;
using Clueglass.Engine.Raylib;
using Clueglass.Game.Platform.Desktop;
using Clueglass.Hosting;
using Clueglass.Settings;

namespace Clueglass.Tests.Settings;

public class SettingsFileTests
{
    [Fact]
    public void A_missing_file_gives_the_defaults_and_is_created_on_save()
    {
        using var dir = new TempFolder();
        var file = SettingsFile.Load(dir.File("settings.json"));
        // No language until the player picks one: the game follows the system's.
        Assert.Null(file.Settings.Language);
        Assert.Equal(60, file.Settings.TargetFrameRate);
        Assert.Null(file.Settings.Window.Width);
        file.Save();
        Assert.True(File.Exists(dir.File("settings.json")));
    }

    [Fact]
    public void Values_round_trip_and_fields_this_version_does_not_know_survive()
    {
        using var dir = new TempFolder();
        // The comment line and the comma after the last field are deliberate: a file edited by
        // hand may have both and must still load.
        File.WriteAllText(dir.File("settings.json"), """
            {
              // written by hand
              "productName": "Clueglass Test",
              "language": "English",
              "timeServer": "http://time.example",
              "window": { "width": 600, "height": 900 },
              "futureThing": { "a": [1, 2] },
            }
            """);
        var file = SettingsFile.Load(dir.File("settings.json"));
        Assert.Equal("Clueglass Test", file.Settings.ProductName);
        Assert.Equal("English", file.Settings.Language);
        Assert.Equal(600, file.Settings.Window.Width);
        // Remember writes into the Window object that belongs to file.Settings, which is why Save
        // carries the new placement to disk.
        LaunchSettings.Remember(file.Settings.Window, new WindowPlacement(700, 1000, 10, 20, true));
        file.Save();

        var again = SettingsFile.Load(dir.File("settings.json"));
        // This value was neither changed nor checked before the save, so it shows that untouched
        // fields are written back too.
        Assert.Equal("http://time.example", again.Settings.TimeServer);
        Assert.Equal(new WindowPlacement(700, 1000, 10, 20, true), LaunchSettings.Placement(again.Settings.Window));
        Assert.Contains("\"futureThing\"", File.ReadAllText(dir.File("settings.json")));
    }

    [Fact]
    public void A_damaged_file_is_reported_by_name_and_never_overwritten()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        File.WriteAllText(path, "{ \"language\": ");
        // The capture has to be in place before Load, because the error is logged while the file
        // is read.
        using var log = new LogCapture();
        var file = SettingsFile.Load(path);
        Assert.Null(file.Settings.Language);
        var error = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith($"settings file {path} is unreadable", error);
        // Gives Save a real change to write, so the unchanged text below shows that it refuses to
        // replace a file it couldn't read.
        file.Settings.Language = "English";
        file.Save();
        Assert.Equal("{ \"language\": ", File.ReadAllText(path));
    }

    /// <summary>
    /// One bad field spoils the whole file, even in a nested object. Numbers aren't taken from
    /// strings, 59.5 isn't rounded, 99999999999 is beyond the int maximum of 2147483647, and null
    /// is refused for the frame rate. Text after the closing brace, an array at the root and a file
    /// without any object count as damage as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("// only a comment")]
    [InlineData("{ \"targetFrameRate\": \"60\" }")]
    [InlineData("{ \"targetFrameRate\": 59.5 }")]
    [InlineData("{ \"targetFrameRate\": 99999999999 }")]
    [InlineData("{ \"targetFrameRate\": null }")]
    [InlineData("{ \"offline\": \"yes\" }")]
    [InlineData("{ \"language\": 5 }")]
    [InlineData("{ \"masterVolume\": \"loud\" }")]
    [InlineData("{ \"window\": { \"width\": \"wide\" } }")]
    [InlineData("{ \"host\": { \"networkCheckSeconds\": true } }")]
    [InlineData("{ \"language\": \"English\" } trailing")]
    [InlineData("[1, 2]")]
    public void A_field_of_the_wrong_kind_or_a_file_with_no_settings_is_damaged(string text)
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        File.WriteAllText(path, text);
        using var log = new LogCapture();
        var file = SettingsFile.Load(path);
        Assert.StartsWith($"settings file {path} is unreadable", Assert.Single(log.Of(LogLevel.Error)));
        // No part of a bad value gets through: 59.5, for example, leaves neither 59 nor 0 but the
        // default.
        Assert.Equal(60, file.Settings.TargetFrameRate);
        file.Save();
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Fact]
    public void A_file_written_before_reads_as_it_did()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        // Nulls are accepted for useLocalTime and levels, unlike for targetFrameRate, and the
        // window may have a negative x, as on a screen to the left of the main one.
        File.WriteAllText(path, """
            {
              "productName": "Clueglass",
              "window": { "width": 540, "height": 960, "x": -200, "y": 40, "fullscreen": true },
              "masterVolume": 0.25,
              "musicVolume": 1,
              "effectsVolume": 0,
              "language": "ChineseTraditional",
              "timeServer": "",
              "targetFrameRate": 30,
              "offline": true,
              "noHost": false,
              "host": { "storeReview": true, "interstitialBreakSeconds": 1.5, "useLocalTime": null },
              "autoplay": true,
              "levels": null
            }
            """);
        var s = SettingsFile.Load(path).Settings;
        Assert.Equal(("Clueglass", "ChineseTraditional", 30, true, true, null), (s.ProductName, s.Language, s.TargetFrameRate, s.Offline, s.Autoplay, s.Levels));
        Assert.Equal((0.25f, 1f, 0f), (s.MasterVolume, s.MusicVolume, s.EffectsVolume));
        Assert.Equal(new WindowPlacement(540, 960, -200, 40, true), LaunchSettings.Placement(s.Window));
        // The expected value is built from the defaults, so this also shows that host fields left
        // out, or null as useLocalTime is, keep their default.
        Assert.Equal(HostSettings.Default with { StoreReview = true, InterstitialBreakSeconds = 1.5f }, s.Host);
        // Unknown stays null when each field in the file has a matching property.
        Assert.Null(s.Unknown);
    }

    [Fact]
    public void The_run_s_copy_shares_nothing_the_run_changes()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        File.WriteAllText(path, """{ "window": { "width": 500, "height": 800 }, "futureThing": { "a": 1 } }""");
        var file = SettingsFile.Load(path).Settings;
        var run = LaunchSettings.Effective(file, new CommandLineOptions { Levels = 2 });
        // This and the next statement change the run's copy at two depths: its window object and a
        // JSON object nested in the unknown fields.
        LaunchSettings.Remember(run.Window, new WindowPlacement(1, 2, 3, 4, true));
        ((Newtonsoft.Json.Linq.JObject)run.Unknown!["futureThing"])["a"] = 2;
        Assert.Equal(new WindowPlacement(500, 800, null, null, false), LaunchSettings.Placement(file.Window));
        // Needs a deep copy of the unknown fields: copying only the dictionary would share the
        // nested object, and this would read 2.
        Assert.Equal(1, (int)file.Unknown!["futureThing"]["a"]!);
        Assert.Null(file.Levels);
    }

    [Fact]
    public void Flags_win_over_the_file()
    {
        var settings = new GameSettings { Autoplay = false, NoHost = false, Levels = 9 };
        // ApplyFlags changes the settings it is given, unlike Effective, which leaves its argument
        // alone.
        LaunchSettings.ApplyFlags(settings, new CommandLineOptions { Autoplay = true, NoHost = true, Levels = 2 });
        Assert.True(settings.Autoplay);
        Assert.True(settings.NoHost);
        Assert.Equal(2, settings.Levels);

        // A flag that wasn't given is not a "false": empty options must leave Autoplay on and
        // Levels at 4.
        var untouched = new GameSettings { Autoplay = true, Levels = 4 };
        LaunchSettings.ApplyFlags(untouched, new CommandLineOptions());
        Assert.True(untouched.Autoplay);
        Assert.Equal(4, untouched.Levels);
    }

    [Fact]
    public void The_run_plays_with_the_flags_but_the_file_keeps_its_own_values()
    {
        var file = new GameSettings { Levels = 9, Language = "English" };
        var run = LaunchSettings.Effective(file, new CommandLineOptions { Levels = 2, Autoplay = true });
        Assert.Equal((2, true, "English"), (run.Levels, run.Autoplay, run.Language));
        // The file object is what gets saved, so a flag that leaked into it would become
        // permanent.
        Assert.Equal((9, false), (file.Levels, file.Autoplay));
    }

    /// <summary>
    /// No count at all quietly means one level, while 0 and -2 are raised to 1 with a warning that
    /// quotes the number given.
    /// </summary>
    [Theory]
    [InlineData(null, 1, false)]
    [InlineData(3, 3, false)]
    [InlineData(0, 1, true)]
    [InlineData(-2, 1, true)]
    public void Autoplay_plays_the_levels_asked_for_and_one_when_none_or_a_count_below_one_is_given(int? levels, int played, bool warned)
    {
        using var log = new LogCapture();
        Assert.Equal(played, LaunchSettings.AutoplayLevels(new GameSettings { Levels = levels }));
        Assert.Equal(warned, log.Of(LogLevel.Warning).Any(l => l.Contains($"levels {levels} is below 1")));
    }

    [Fact]
    public void No_remembered_size_means_no_placement()
    {
        // Width alone isn't enough, the height is needed too; a missing position is allowed and
        // stays null in the placement.
        Assert.Null(LaunchSettings.Placement(new WindowSettings { Width = 500 }));
    }
}
