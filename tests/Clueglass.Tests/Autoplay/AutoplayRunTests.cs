using System.Text.RegularExpressions;

namespace Clueglass.Tests.Autoplay;

/// <summary>The real program with --autoplay, headless: from start-up through the levels it was asked to play, or to the step that failed.</summary>
public class AutoplayRunTests
{
    private static string Program => Path.Combine(AppContext.BaseDirectory, "Clueglass.dll");

    /// <summary>The clues of a MissIris map, as its content lists them.</summary>
    private static int CluesOf(string map) =>
        Regex.Matches(File.ReadAllText(Path.Combine(ContentPaths.Root, "levels", "maps", map + "_Map.json")), "\"step\"\\s*:").Count;

    [Fact]
    public void A_new_player_s_run_plays_the_whole_first_chapter_through_taps_and_exits_0()
    {
        using var dir = new TempFolder();
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--autoplay", "--levels", "6", "--headless", "--data-dir", dir.Path, "--frames", "200000"]);
        var log = File.ReadAllText(dir.File(Path.Combine("logs", "clueglass.log")));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{log}");

        // A new player's first tap on the chapter goes straight into its first level.
        AssertInOrder(log,
            "\"close the author's note\" done",
            "tapping StartPanel/MissIris/Art at",
            "\"wait for level selection\" skipped",
            "\"tap start\" skipped",
            "\"level 1 MissI_01: tap the narration card's continue button\" done",
            "\"level 1 MissI_01: read the opening dialogue\" done",
            "\"level 1 MissI_01, question 1/3: one wrong tap on the empty map\" done",
            "\"level 1 MissI_01, question 1/3: pick up the piece MissI_01_Pintu1\" done",
            // The hint button comes only with the second question on a first launch.
            "tapping the hint button",
            "tapping the hint panel's answer button",
            "\"level 1 MissI_01: read the closing dialogue\" started",
            "AdvertiseMgr.onLevelFinish.levelId = 100",
            "\"level 1 MissI_01: read the closing dialogue\" done",
            "tapping the pass card's reward button",
            "tapping continue with energy",
            "\"level 2 MissI_02: skip the opening dialogue\" done",
            // The second level reads the hint line instead of asking for the answer.
            "\"level 2 MissI_02, question 1/3: read the hint line\" done",
            "AdvertiseMgr.onLevelFinish.levelId = 101",
            "tapping continue with energy",
            "\"level 3 MissI_03: tap the narration card's continue button, once too early\" done",
            "\"level 3 MissI_03: read the opening dialogue\" done",
            "AdvertiseMgr.onLevelFinish.levelId = 102",
            // The third level's pass asks for a rating before the next card, the sixth's start asks again.
            "\"level 3 MissI_03: close the rating prompt\" done",
            "AdvertiseMgr.onLevelFinish.levelId = 103",
            "AdvertiseMgr.onLevelFinish.levelId = 104",
            "\"level 6 MissI_06, question 1/3: close the rating prompt\" done",
            "AdvertiseMgr.onLevelFinish.levelId = 105",
            // The chapter's last level has no next level: the run ends on the card that says so.
            "\"level 6 MissI_06: wait for the next-level card\" done",
            "Clueglass closed");
        Assert.Matches("autoplay: all \\d+ steps done", log);
        // Every clue of the three maps was found by a tap of its own, and nothing waited in vain.
        int clues = Enumerable.Range(1, 6).Sum(n => CluesOf($"MissI_0{n}"));
        Assert.Equal(clues, Regex.Matches(log, "\"level \\d MissI_0\\d, question \\d/\\d: (double-)?tap the clue \\S+\" done").Count);
        Assert.Equal(6, Regex.Matches(log, "one wrong tap on the empty map\" done").Count);
        Assert.Single(Regex.Matches(log, "skip the opening dialogue\" done"));
        Assert.DoesNotContain("timed out", log);
        Assert.DoesNotContain("the run ended during", log);
        // The first-run guide draws its overlay on a layer of its own: one asked for but never named is a fault.
        Assert.DoesNotContain("is not defined", log);
        // One double tap a level: its second tap is turned away while the first find is handled, and play
        // goes on; no other tap came while taps were shut.
        Assert.Equal(6, Regex.Matches(log, "autoplay: double-tapping the clue").Count);
        Assert.Equal(6, Regex.Matches(log, "GlobalGameValue.canClick：false").Count);
    }

    [Fact]
    public void A_returning_player_s_run_goes_through_level_selection_and_taps_start()
    {
        using var dir = new TempFolder();
        ReturningPlayerSave.WriteInto(dir.Path);
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--autoplay", "--headless", "--data-dir", dir.Path, "--frames", "60000"]);
        var log = File.ReadAllText(dir.File(Path.Combine("logs", "clueglass.log")));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{log}");
        AssertInOrder(log,
            "\"close the author's note\" skipped: a returning player gets no author's note",
            "tapping StartPanel/MissIris/Art at",
            "\"wait for level selection\" done",
            "tapping LevelSelectionPanel/InfoFit/Info/Start/StartButton at",
            "\"tap start\" done",
            "\"wait until the level scene is current\" done",
            // One level without --levels.
            "AdvertiseMgr.onLevelFinish.levelId = 100",
            "\"level 1 MissI_01: wait for the next-level card\" done");
        Assert.DoesNotContain("level 2", log);
        Assert.DoesNotContain("timed out", log);
    }

    [Fact]
    public void A_step_that_never_comes_true_fails_the_program_naming_the_step()
    {
        // A locked opening chapter: its card cannot be used, so the tap never comes.
        using var dir = new TempFolder();
        ReturningPlayerSave.WriteInto(dir.Path, irisLocked: true);
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--autoplay", "--headless", "--data-dir", dir.Path, "--frames", "3000"]);
        var log = File.ReadAllText(dir.File(Path.Combine("logs", "clueglass.log")));
        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{log}");
        Assert.Matches("Error   autoplay: step 4/\\d+ \"tap the MissIris chapter card\" timed out after 20.0 s waiting for StartPanel/MissIris/Art to become interactable", log);
        Assert.Contains("Clueglass closed", log);
        Assert.DoesNotContain("wait for level selection", log);
        Assert.DoesNotContain("tapping", log);
    }

    [Fact]
    public void A_run_cut_short_by_frames_says_which_step_it_was_on_and_is_not_a_failure()
    {
        using var dir = new TempFolder();
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--autoplay", "--headless", "--data-dir", dir.Path, "--frames", "20"]);
        var log = File.ReadAllText(dir.File(Path.Combine("logs", "clueglass.log")));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{log}");
        Assert.Matches("autoplay: the run ended during step 1/\\d+ \"wait until the loading screen is gone\" \\(waiting for ", log);
    }

    internal static void AssertInOrder(string log, params string[] parts)
    {
        int at = 0;
        foreach (var part in parts)
        {
            int found = log.IndexOf(part, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"\"{part}\" not found after position {at} in the log:\n{log}");
            at = found + part.Length;
        }
    }
}
