using System.Text.RegularExpressions;
using Clueglass.Tests.Autoplay;

namespace Clueglass.Tests.EndToEnd;

/// <summary>
/// The real program in the window playing two MissIris levels by itself through the real pointer events:
/// it reaches the finish panel each time, leaves a picture at each screen change that is not blank, and
/// exits 0.
/// </summary>
public class AutoplayLevelsTests
{
    private static string Program => Path.Combine(AppContext.BaseDirectory, "Clueglass.dll");

    [NeedsDisplayFact]
    public void Two_levels_played_in_the_window_reach_the_finish_panel_each_time_and_every_picture_shows_something()
    {
        using var dir = new TempFolder();
        var shots = Path.Combine(dir.Path, "shots");
        var data = Path.Combine(dir.Path, "data");
        var run = DisplayRunner.RunDotnet(Program, ["--autoplay", "--levels", "2", "--screenshot", shots, "--data-dir", data], TimeSpan.FromMinutes(5));
        var log = File.ReadAllText(Path.Combine(data, "logs", "clueglass.log"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{log}");
        AutoplayRunTests.AssertInOrder(log,
            "AdvertiseMgr.onLevelFinish.levelId = 100",
            "\"level 1 MissI_01: take the reward\" done",
            "\"level 1 MissI_01: wait until the next level is on screen\" done",
            "AdvertiseMgr.onLevelFinish.levelId = 101",
            "\"level 2 MissI_02: wait for the next-level card\" done",
            "Clueglass closed");

        var names = Directory.GetFiles(shots, "*.png").Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();
        // Numbered in the order taken, one number each.
        var numbers = names.Select(n => int.Parse(n[..3])).ToArray();
        Assert.Equal(Enumerable.Range(1, names.Length), numbers);
        foreach (var name in names)
        {
            var picture = Picture.Load(Path.Combine(shots, name));
            Assert.True(picture.DistinctColours() >= 16, $"{name} looks blank: {picture.DistinctColours()} colours");
            Assert.True(picture.DominantShare() < 0.98, $"{name} looks blank: one colour covers {picture.DominantShare():P1}");
        }

        // A picture of each level in play, of each finish panel's reward and of the last next-level card.
        string Shot(string part) => names.FirstOrDefault(n => n.Contains(part)) ?? throw new Xunit.Sdk.XunitException($"no picture named *{part}* among\n{string.Join('\n', names)}");
        var firstClue = Picture.Load(Path.Combine(shots, Shot("level-1-missi-01-question-1-3-tap-the-clue")));
        var firstReward = Picture.Load(Path.Combine(shots, Shot("level-1-missi-01-take-the-reward")));
        var secondClue = Picture.Load(Path.Combine(shots, Shot("level-2-missi-02-question-1-3-tap-the-clue")));
        Shot("level-2-missi-02-take-the-reward");
        Shot("level-2-missi-02-wait-for-the-next-level-card");
        // The taps really moved the game on: the finish panel is not the level, the second map not the first.
        Assert.True(ShareDiffering(firstClue, firstReward) > 0.2, $"the finish panel looks like the level ({ShareDiffering(firstClue, firstReward):P1} differs)");
        Assert.True(ShareDiffering(firstClue, secondClue) > 0.2, $"the second level looks like the first ({ShareDiffering(firstClue, secondClue):P1} differs)");
        Assert.Matches(new Regex("read-the-opening-dialogue-tap-\\d"), string.Join('\n', names));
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
}
