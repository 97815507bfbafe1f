using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Clueglass.Tests.Autoplay;

/// <summary>
/// The real program, headless, playing the chapters in the order a player meets them: the shipped catalogue
/// level by level, and a catalogue with chapters as long as the rules are written for (27, 27 and 8).
/// </summary>
public class ChapterAutoplayTests
{
    private static string Program => Path.Combine(AppContext.BaseDirectory, "Clueglass.dll");
    private static readonly TimeSpan LongRun = TimeSpan.FromMinutes(5);

    /// <summary>The shipped catalogue's level keys, by chapter list.</summary>
    private static List<string> Shipped(string list) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root, "assets", "LevelSceneManager.json")))![list]!.AsArray().Select(k => (string)k!).ToList();

    private static (int Exit, string Log) Run(string program, string dataDir, params string[] args)
    {
        var run = DisplayRunner.RunDotnetWithoutDisplay(program, ["--headless", "--autoplay", "--data-dir", dataDir, .. args], LongRun);
        return (run.ExitCode, File.ReadAllText(Path.Combine(dataDir, "logs", "clueglass.log")));
    }

    /// <summary>The levels the run played, in order, as its "level N KEY: …" lines name them.</summary>
    private static List<string> Played(string log) =>
        Regex.Matches(log, @"autoplay: level \d+ (\S+): Miss\w+ level \d+,").Select(m => m.Groups[1].Value).ToList();

    [Fact]
    public void Every_shipped_level_is_played_headless_in_the_order_the_chapters_open()
    {
        var iris = Shipped("infoList_MI");
        var rowan = Shipped("infoList_MR");
        var hazel = Shipped("infoList_MH");
        int all = iris.Count + rowan.Count + hazel.Count;

        using var dir = new TempFolder();
        var (exit, log) = Run(Program, dir.Path, "--levels", all.ToString());
        Assert.True(exit == 0, $"exit {exit}\n{log}");
        Assert.DoesNotContain("timed out", log);

        // The rules' places are those of the design, not the code's constants: the fifth, eighth and twentieth.
        var order = new List<string>();
        if (iris.Count >= 5) order.Add("autoplay: chapter MissRowan opened after MissI_05 (MissIris level 5)");
        if (iris.Count >= 8) order.Add("autoplay: the new-chapter window after MissI_08 (MissIris level 8)");
        if (iris.Count >= 20) order.Add("autoplay: chapter MissHazel opened after MissI_20 (MissIris level 20)");
        order.Add("autoplay: MissIris is done; going home for MissRowan");
        bool hazelOpens = iris.Count >= 20;
        order.Add(hazelOpens
            ? "autoplay: MissRowan is done; going home for MissHazel"
            : "autoplay: MissRowan's last level is passed and the next chapter, MissHazel, is not open (it opens when MissIris's level 20 is passed)");
        AutoplayRunTests.AssertInOrder(log, [.. order]);

        List<string> expected = hazelOpens ? [.. iris, .. rowan, .. hazel] : [.. iris, .. rowan];
        Assert.Equal(expected, Played(log));
        if (hazelOpens) return;

        // Until the opening chapter reaches its twentieth level, Hazel's levels are played on a save that has her chapter open.
        using var hazelDir = new TempFolder();
        ReturningPlayerSave.WriteInto(hazelDir.Path, rowanOpen: true, hazelOpen: true);
        var (hazelExit, hazelLog) = Run(Program, hazelDir.Path, "--chapter", "MissHazel", "--levels", hazel.Count.ToString());
        Assert.True(hazelExit == 0, $"exit {hazelExit}\n{hazelLog}");
        Assert.Equal(hazel, Played(hazelLog));
        Assert.Contains($"\"level {hazel.Count} {hazel[^1]}: wait for the next-level card\" done", hazelLog);
    }

    [Fact]
    public void Long_chapters_open_each_other_show_the_new_chapter_window_and_ask_each_special_unlock_in_turn()
    {
        // No level hides a piece; the new player starts with 18, so four unlocks are paid with pieces and the
        // fifth, finding 2, with a video.
        using var program = new LongChapterProgram(new Dictionary<string, int> { ["infoList_MI"] = 27, ["infoList_MR"] = 27, ["infoList_MH"] = 8 });
        using var dir = new TempFolder();
        ReturningPlayerSave.WritePiecesInto(dir.Path, 18);
        var (exit, log) = Run(program.Program, dir.Path, "--levels", "62");
        Assert.True(exit == 0, $"exit {exit}\n{log}");

        AutoplayRunTests.AssertInOrder(log,
            "autoplay: chapter MissRowan opened after MissI_05 (MissIris level 5)",
            "autoplay: the new-chapter window after MissI_08 (MissIris level 8)",
            "\"level 8 MissI_08: close the new-chapter window\" done",
            "autoplay: chapter MissHazel opened after MissI_20 (MissIris level 20)",
            "paying the special unlock of MissI_27 (MissIris level 27) with 4 pieces (18 held)",
            "autoplay: special unlock of MissI_27 paid with 4 pieces; 14 pieces left",
            "autoplay: level 27 MissI_27: MissIris level 27,",
            "autoplay: MissIris is done; going home for MissRowan",
            "paying the special unlock of MissR_27 (MissRowan level 27) with 4 pieces (14 held)",
            "autoplay: MissRowan is done; going home for MissHazel",
            "paying the special unlock of MissH_06 (MissHazel level 6) with 4 pieces (10 held)",
            "paying the special unlock of MissH_07 (MissHazel level 7) with 4 pieces (6 held)",
            "paying the special unlock of MissH_08 (MissHazel level 8) with a video (2 pieces held, 4 needed)",
            "广告解锁",
            "autoplay: special unlock of MissH_08 paid with a video; 2 pieces left",
            "\"level 62 MissH_08: wait for the next-level card\" done",
            "autoplay: all");
        Assert.Single(Regex.Matches(log, "the new-chapter window after"));
        Assert.Equal(62, Played(log).Distinct().Count());
        // Energy runs short long before the end: the cards' video offers carry the run on, and at each change
        // of chapter the home page's energy offer tops it up.
        Assert.Contains("taking the card's video offer", log);
        Assert.Equal(2, Regex.Matches(log, "short of the 20 a new level costs; taking the top bar's energy offer").Count);
        Assert.DoesNotContain("timed out", log);
    }

    // A returning player whose Hazel chapter stopped at her 6th level, which passing the 5th left locked: the
    // selection page opens on it with its unlock offer, paid with pieces when there are 4, else with a video.
    [Theory]
    [InlineData(5, "with 4 pieces (5 held)", "paid on the selection page with 4 pieces; 1 pieces left")]
    [InlineData(3, "with a video (3 pieces held, 4 needed)", "paid on the selection page with a video; 3 pieces left")]
    public void Starting_at_a_level_that_waits_for_the_special_unlock_pays_it_on_the_selection_page(int pieces, string paying, string paid)
    {
        using var program = new LongChapterProgram(new Dictionary<string, int> { ["infoList_MH"] = 8 });
        using var dir = new TempFolder();
        var values = Enumerable.Range(1, 5).ToDictionary(n => $"MissH_{n:00}_state", _ => 3);
        values["chapter_index_miss_h"] = 5;
        values[ReturningPlayerSave.PiecesKey] = pieces;
        ReturningPlayerSave.WriteInto(dir.Path, rowanOpen: true, hazelOpen: true, values: values);

        var (exit, log) = Run(program.Program, dir.Path, "--chapter", "MissHazel");
        Assert.True(exit == 0, $"exit {exit}\n{log}");
        AutoplayRunTests.AssertInOrder(log,
            "autoplay: level selection: paying the special unlock of MissH_06 (MissHazel level 6) " + paying,
            "autoplay: special unlock of MissH_06 " + paid,
            "tapping LevelSelectionPanel/InfoFit/Info/Start/StartButton",
            "autoplay: level 1 MissH_06: MissHazel level 6,",
            "\"level 1 MissH_06: wait for the next-level card\" done");
    }

    [Fact]
    public void A_chapter_the_save_has_not_opened_is_refused_with_exit_2()
    {
        using var dir = new TempFolder();
        var (exit, log) = Run(Program, dir.Path, "--chapter", "MissHazel", "--levels", "2");
        Assert.True(exit == 2, $"exit {exit}\n{log}");
        Assert.Contains("autoplay: --chapter MissHazel: the chapter is not open on this save (it opens when MissIris's level 20 is passed); nothing was played", log);
        Assert.DoesNotContain("look over the level", log);
        Assert.Contains("Clueglass closed", log);
    }
}
