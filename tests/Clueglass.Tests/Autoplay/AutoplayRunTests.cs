using System.Text.RegularExpressions;

namespace Clueglass.Tests.Autoplay;

/// <summary>The real program with --autoplay, from start-up into the first MissIris level.</summary>
public class AutoplayRunTests
{
    private static string Program => Path.Combine(AppContext.BaseDirectory, "Clueglass.dll");

    [Fact]
    public void A_new_player_s_run_reaches_the_first_level_through_taps_and_exits_0()
    {
        using var dir = new TempDir();
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--autoplay", "--headless", "--data-dir", dir.Path, "--frames", "3000"]);
        var log = File.ReadAllText(dir.File(Path.Combine("logs", "clueglass.log")));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{log}");

        // A new player's first tap on the chapter goes straight into its first level.
        AssertInOrder(log,
            "step 1/5 \"wait until the loading screen is gone\" started",
            "step 1/5 \"wait until the loading screen is gone\" done",
            "step 2/5 \"tap the MissIris chapter card\" started",
            "tapping StartPanel/MissIris/Art at",
            "step 2/5 \"tap the MissIris chapter card\" done",
            "step 3/5 \"wait for level selection\" skipped",
            "step 4/5 \"tap start\" skipped",
            "step 5/5 \"wait until the level scene is current\" started",
            "step 5/5 \"wait until the level scene is current\" done",
            "autoplay: all 5 steps done",
            "Clueglass closed");
        Assert.DoesNotContain("timed out", log);
        // It stopped on its own, long before the 3000 frames ran out.
        Assert.DoesNotContain("the run ended during", log);
    }

    [Fact]
    public void A_returning_player_s_run_goes_through_level_selection_and_taps_start()
    {
        using var dir = new TempDir();
        ReturningPlayerSave.WriteInto(dir.Path);
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--autoplay", "--headless", "--data-dir", dir.Path, "--frames", "3000"]);
        var log = File.ReadAllText(dir.File(Path.Combine("logs", "clueglass.log")));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{log}");
        AssertInOrder(log,
            "tapping StartPanel/MissIris/Art at",
            "step 3/5 \"wait for level selection\" started",
            "step 3/5 \"wait for level selection\" done",
            "step 4/5 \"tap start\" started",
            "tapping LevelSelectionPanel/Info/Start/StartButton at",
            "step 4/5 \"tap start\" done",
            "step 5/5 \"wait until the level scene is current\" done",
            "autoplay: all 5 steps done");
        Assert.DoesNotContain("skipped", log);
    }

    [Fact]
    public void A_step_that_never_comes_true_fails_the_program_naming_the_step()
    {
        // A locked opening chapter: its card cannot be used, so the tap never comes.
        using var dir = new TempDir();
        ReturningPlayerSave.WriteInto(dir.Path, irisLocked: true);
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--autoplay", "--headless", "--data-dir", dir.Path, "--frames", "3000"]);
        var log = File.ReadAllText(dir.File(Path.Combine("logs", "clueglass.log")));
        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{log}");
        AssertInOrder(log,
            "step 1/5 \"wait until the loading screen is gone\" done",
            "Error   autoplay: step 2/5 \"tap the MissIris chapter card\" timed out after 20.0 s waiting for StartPanel/MissIris/Art to become interactable",
            "Clueglass closed");
        Assert.DoesNotContain("step 3/5", log);
        Assert.DoesNotContain("tapping", log);
    }

    [Fact]
    public void A_run_cut_short_by_frames_says_which_step_it_was_on_and_is_not_a_failure()
    {
        using var dir = new TempDir();
        var run = DisplayRunner.RunDotnetWithoutDisplay(Program, ["--autoplay", "--headless", "--data-dir", dir.Path, "--frames", "20"]);
        var log = File.ReadAllText(dir.File(Path.Combine("logs", "clueglass.log")));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{log}");
        Assert.Matches("autoplay: the run ended during step 1/5 \"wait until the loading screen is gone\" \\(waiting for ", log);
    }

    [NeedsDisplayFact]
    public void In_the_window_each_step_leaves_a_picture_that_is_not_blank()
    {
        using var dir = new TempDir();
        var shots = Path.Combine(dir.Path, "shots");
        var data = Path.Combine(dir.Path, "data");
        var run = DisplayRunner.RunDotnet(Program, ["--autoplay", "--screenshot", shots, "--data-dir", data, "--frames", "3000"], TimeSpan.FromMinutes(3));
        var log = File.ReadAllText(Path.Combine(data, "logs", "clueglass.log"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{log}");

        var names = Directory.GetFiles(shots, "*.png").Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();
        // Steps 3 and 4 are passed over on a new player's run, so they leave no picture.
        string[] expected = ["autoplay-01-wait-until-the-loading-screen-is-gone", "autoplay-02-tap-the-missiris-chapter-card", "autoplay-05-wait-until-the-level-scene-is-current"];
        var autoplayShots = names.Where(n => n.Contains("-autoplay-")).ToArray();
        Assert.Equal(expected, autoplayShots.Select(n => Regex.Replace(n, @"^\d{3}-|\.png$", "")).ToArray());
        foreach (var name in autoplayShots)
        {
            var picture = Picture.Load(Path.Combine(shots, name));
            Assert.True(picture.DistinctColours() >= 16, $"{name} looks blank: {picture.DistinctColours()} colours");
            Assert.True(picture.DominantShare() < 0.98, $"{name} looks blank: one colour covers {picture.DominantShare():P1}");
        }
        // The home page and the level leave different pictures: the taps really moved the game on.
        var home = Picture.Load(Path.Combine(shots, autoplayShots[0]));
        var level = Picture.Load(Path.Combine(shots, autoplayShots[^1]));
        Assert.True(ShareDiffering(home, level) > 0.2, $"the picture in the level is nearly the home page's ({ShareDiffering(home, level):P1} differs)");
    }

    private static double ShareDiffering(Picture a, Picture b)
    {
        int w = Math.Min(a.Width, b.Width), h = Math.Min(a.Height, b.Height), differing = 0, total = 0;
        for (int y = 0; y < h; y += 4)
            for (int x = 0; x < w; x += 4, total++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30) differing++;
            }
        return total == 0 ? 0 : (double)differing / total;
    }

    private static void AssertInOrder(string log, params string[] parts)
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
