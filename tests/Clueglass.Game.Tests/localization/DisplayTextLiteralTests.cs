/*
 * Guards the rule that Chinese display text lives in the language tables, by scanning the game's
 * own source files. The theory and the line test first pin down DisplayTextScanner on small
 * samples; the last test then runs it over the files under src. There, literals passed to the log
 * are skipped, the rest are looked up in Allowed, and whatever is left becomes a problem. The
 * check works both ways: an Allowed entry that no literal matched is a problem too, so removing
 * such a text means removing its entry.
 */
namespace Clueglass.Game.Tests.Localization;

/// <summary>
/// Every word a player reads comes from the language tables, so that each language shows its own and the
/// Chinese screen and the tables cannot drift apart. Chinese written into the source is allowed only as a
/// log line (the log's words are fixed), in a comment, as an identifier, or in the short list below.
/// </summary>
public sealed class DisplayTextLiteralTests
{
    /// <summary>File (from src/) and the literal it may hold, with why.</summary>
    private static readonly (string File, string Literal, string Reason)[] Allowed =
    {
        ("Clueglass.Game/economy/offers/AdNextPanel.cs", "\"选关界面\"", "a video placement name the host is told, not shown"),
        ("Clueglass.Game/economy/offers/AdNextPanel.cs", "\"游戏结算界面\"", "a video placement name the host is told, not shown"),
        ("Clueglass.Game/ui/levelpanels/LevelStartPanelScript.cs", "\"旁白消失\"", "an animation clip's name"),
        ("Clueglass.Content/levels/LevelSceneInfoAsset.cs", "\"旁白\"", "the narration card's member name in the level files"),
        ("Clueglass.Game/localization/NewLanguageTableHub.cs", "\"取值失败\"", "what a failed lookup shows; it cannot come from the table that failed"),
        ("Clueglass.Game/platform/ads/GetAwardByRewardVideo.cs", "\"VXQADController_插页冷却中\"", "a log line kept in a constant"),
        ("Clueglass.Game/save/SaveHandler.cs", "\"保存完毕\"", "a log line kept in a constant"),
        ("Clueglass.Game/save/SaveHandler.cs", "\"目标临时数据不存在\"", "a log line kept in a constant"),
        ("Clueglass.Game/save/SaveHandler.cs", "\"并未加载临时数据\"", "a log line and exception message kept in a constant"),
        ("Clueglass.Game/save/SaveHandler.cs", "\"并未加载临时数据的SQL\"", "an exception message kept in a constant"),
        ("Clueglass.Game/save/SaveHandler.cs", "\"未加载系统数据\"", "an exception message kept in a constant"),
        ("Clueglass.Game/platform/AdvertismentManager.cs", "初始化失败\"", "the log lines of the video set-up, passed through RunPass"),
    };

    /// <summary>
    /// Each row is a piece of source and the literals that must be flagged, in order, with their
    /// quotes and prefixes. An empty array means that nothing may be flagged, because the Chinese
    /// is in a log call, a comment or an identifier. An interpolated string counts as one literal
    /// even when its holes contain others: the sample with 是 and 否 yields one entry, not three.
    /// </summary>
    public static TheoryData<string, string[]> Samples => new()
    {
        { "UiBuild.Label(t, \"继续\", 34, Ink);", new[] { "\"继续\"" } },
        { "Log.Info(\"广告解锁\");", Array.Empty<string>() },
        { "Log.Error(string.Format(\"{0}初始化失败\", name));", Array.Empty<string>() },
        { "Log.Warning($\"{Owner(\"中\")}: 没有\");", Array.Empty<string>() },
        { "Log.Info(\"x\"); Show(\"之后\");", new[] { "\"之后\"" } },
        { "// 注释\n/* 多行\n注释 */ public int 碎片; Kind.完成;", Array.Empty<string>() },
        { "var s = \"a//b\"; var t = \"中\";", new[] { "\"中\"" } },
        { "var s = $\"第{day}天\";", new[] { "$\"第{day}天\"" } },
        { "var s = $\"{{不是洞}}{(a ? \"是\" : \"否\")}\";", new[] { "$\"{{不是洞}}{(a ? \"是\" : \"否\")}\"" } },
        { "var s = @\"引\"\"号\"; var c = '字';", new[] { "@\"引\"\"号\"", "'字'" } },
        { "var s = \"\"\"\n  原样\n  \"\"\"; var e = \"\\\"转义\";", new[] { "\"\"\"\n  原样\n  \"\"\"", "\"\\\"转义\"" } },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_scan_flags_display_literals_and_passes_log_lines_comments_and_identifiers(string source, string[] flagged)
    {
        // The scanner also returns log lines and only marks them, so they are filtered out here as
        // in the scan of the real files.
        var found = DisplayTextScanner.ChineseLiterals(source).Where(l => !l.IsLogLine).Select(l => l.Text);
        Assert.Equal(flagged, found);
    }

    [Fact]
    public void A_literal_is_placed_on_its_line_after_comments_and_strings_across_lines()
    {
        var found = DisplayTextScanner.ChineseLiterals("/* a\nb */\nvar s = @\"x\ny\";\n\nShow(\"这里\");");
        Assert.Equal(6, Assert.Single(found).Line);
    }

    private static string SourceRoot()
    {
        // Climbs from the folder the tests run in until a parent holds src/Clueglass.Game. Above
        // the topmost folder the parent is null, which ends the loop and fails the assertion with
        // a readable message.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !Directory.Exists(Path.Combine(dir, "src", "Clueglass.Game"))) dir = Path.GetDirectoryName(dir);
        Assert.True(dir != null, "the repository's src folder was not found above the test's folder");
        return Path.Combine(dir!, "src");
    }

    [Fact]
    public void No_source_file_writes_a_display_text_of_its_own()
    {
        var root = SourceRoot();
        var problems = new List<string>();
        // Indexes into Allowed that matched at least once. One entry may cover several literals in
        // its file.
        var used = new HashSet<int>();
        foreach (var path in DisplayTextScanner.SourceFiles(root))
        {
            // Allowed is written with forward slashes, so the path is brought to that form on
            // every platform before the two are compared.
            var file = Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/');
            foreach (var literal in DisplayTextScanner.ChineseLiterals(File.ReadAllText(path)))
            {
                // Log lines leave before the lookup, so an entry for a text that occurs solely
                // inside log calls would count as unused below.
                if (literal.IsLogLine) continue;
                // Looks for the entry inside the literal, so a fragment such as 初始化失败 with its
                // closing quote matches a longer text that ends that way. The quotes in the
                // entries matter: "并未加载临时数据" with both quotes is not found inside "并未加载临时数据的SQL",
                // and each entry gets its own match. The first matching entry is the one marked as
                // used.
                var allowed = Array.FindIndex(Allowed, a => a.File == file && literal.Text.Contains(a.Literal, StringComparison.Ordinal));
                if (allowed >= 0) used.Add(allowed);
                else problems.Add(DisplayTextScanner.Describe(file, literal));
            }
        }
        // An exception whose literal has gone is dropped from the list, so the list stays the truth.
        for (int i = 0; i < Allowed.Length; i++)
            if (!used.Contains(i)) problems.Add($"allowed but no longer there: {Allowed[i].File} {Allowed[i].Literal}");
        // Problems are gathered over the whole tree and shown together, so one run names every
        // place to change.
        Assert.True(problems.Count == 0, "Chinese written into the source; put it in a language table:\n" + string.Join("\n", problems));
    }
}
