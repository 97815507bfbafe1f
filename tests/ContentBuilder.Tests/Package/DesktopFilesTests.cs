/*
 * Checks the desktop entry, AppStream metainfo and Info.plist that DesktopFiles generates from a
 * ReleaseInfo. Expected texts come from Table, which reads the interface table directly, so a
 * mistake in the packaging code's own reading cannot hide itself. Tests that need awkward texts
 * replace a field on a copy of Info. The last check on the Linux files runs external validators,
 * if they are installed.
 */
using System.Xml.Linq;
using ContentBuilder.Package;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Tests.Package;

/// <summary>What the packages tell a desktop, against the game's own interface table and the desktops' own validators.</summary>
public class DesktopFilesTests
{
    private static readonly ContentPaths Paths = ContentPaths.Find(AppContext.BaseDirectory);

    private static ReleaseInfo Info() => ReleaseInfo.Read(Paths.Root, Paths.Content);

    /// <summary>A text of the committed interface table, read without the packaging code.</summary>
    private static string Table(long id, string language)
    {
        var table = JObject.Parse(File.ReadAllText(Path.Combine(Paths.Content, "language", "tables", "UI_Default.json")));
        return (string)table["languagePairs"]![id.ToString()]![language]!;
    }

    /// <summary>
    /// Looks for a file with exactly this name in each PATH folder and skips blank entries. No
    /// extension is added, so a tool stored as name.exe is not found.
    /// </summary>
    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    [Fact]
    public void The_version_is_the_one_in_Directory_Build_props()
    {
        var props = XDocument.Load(Path.Combine(Paths.Root, "Directory.Build.props"));
        // Single also fails if the props file has no Version element or more than one.
        Assert.Equal(props.Descendants("Version").Single().Value, Info().Version);
        // Linux packages are tar.gz, while Windows and macOS ones are zip.
        Assert.Equal("Clueglass-1.0.0-linux-x64.tar.gz", PackageCommand.ArchiveName("1.0.0", "linux-x64"));
        Assert.Equal("Clueglass-1.0.0-win-x64.zip", PackageCommand.ArchiveName("1.0.0", "win-x64"));
        Assert.Equal("Clueglass-1.0.0-osx-arm64.zip", PackageCommand.ArchiveName("1.0.0", "osx-arm64"));
    }

    [Fact]
    public void The_desktop_entry_names_and_describes_the_game_in_each_language_as_the_game_does()
    {
        // Splitting into lines makes Contains demand a whole equal line; on the unsplit text a
        // mere fragment would pass.
        var lines = DesktopFiles.DesktopEntry(Info(), "Clueglass").Split('\n');
        foreach (var (key, id) in new[] { ("Name", ReleaseInfo.NameId), ("Comment", ReleaseInfo.SummaryId) })
        {
            Assert.Contains($"{key}={Table(id, "English")}", lines);
            Assert.Contains($"{key}[zh_CN]={Table(id, "Chinese")}", lines);
            Assert.Contains($"{key}[zh_TW]={Table(id, "ChineseTraditional")}", lines);
        }
        Assert.Contains($"Icon={ReleaseInfo.AppId}", lines);
        // A literal title guards against the lookup and the generator agreeing on a wrong text.
        Assert.Equal("线索之镜", Table(ReleaseInfo.NameId, "Chinese"));
    }

    [Fact]
    public void A_summary_with_a_line_break_stays_one_desktop_entry_line()
    {
        // A raw line break would end the entry's value early. It must come out as a backslash and
        // an n, and a single backslash must be doubled so that it is not read as the start of an
        // escape.
        var info = Info() with { Summary = new ReleaseInfo.Localized("two\nlines", "一\n二", "一\\二") };
        var lines = DesktopFiles.DesktopEntry(info, "Clueglass").Split('\n');
        Assert.Contains(@"Comment=two\nlines", lines);
        Assert.Contains(@"Comment[zh_CN]=一\n二", lines);
        Assert.Contains(@"Comment[zh_TW]=一\\二", lines);
    }

    [Fact]
    public void The_metainfo_is_well_formed_and_carries_every_language()
    {
        // The ampersand and angle brackets must be escaped by the generator, otherwise Parse
        // throws or the name reads back differently.
        var info = Info() with { Name = new ReleaseInfo.Localized("Clue & <glass>", "线索之镜", "線索之鏡") };
        var doc = XDocument.Parse(DesktopFiles.MetaInfo(info));
        var root = doc.Root!;
        Assert.Equal(ReleaseInfo.AppId, root.Element("id")!.Value);
        XName lang = XNamespace.Xml + "lang";
        // Null selects the element without an xml:lang attribute, the default text. Single makes a
        // missing or repeated language fail. Language tags use a hyphen here, zh-CN, where the
        // desktop entry has zh_CN.
        string Of(string tag, string? language) => root.Elements(tag).Single(e => (string?)e.Attribute(lang) == language).Value;
        Assert.Equal("Clue & <glass>", Of("name", null));
        Assert.Equal("线索之镜", Of("name", "zh-CN"));
        Assert.Equal(Table(ReleaseInfo.SummaryId, "ChineseTraditional"), Of("summary", "zh-TW"));
        // The language sits on the paragraphs inside description, out of reach of Of, which only
        // searches directly under the root.
        Assert.Equal(Table(ReleaseInfo.DescriptionId, "Chinese"),
            root.Element("description")!.Elements("p").Single(e => (string?)e.Attribute(lang) == "zh-CN").Value);
        Assert.Equal(info.Version, root.Element("releases")!.Element("release")!.Attribute("version")!.Value);
        Assert.Equal($"{ReleaseInfo.AppId}.desktop", root.Element("launchable")!.Value);
    }

    [Fact]
    public void The_desktops_own_validators_accept_both_files()
    {
        using var folder = new TempFolder("desktop");
        var entry = folder.File(ReleaseInfo.AppId + ".desktop");
        var meta = folder.File(ReleaseInfo.AppId + ".metainfo.xml");
        File.WriteAllText(entry, DesktopFiles.DesktopEntry(Info(), "Clueglass"));
        File.WriteAllText(meta, DesktopFiles.MetaInfo(Info()));
        var checks = new List<(string Tool, string[] Args)>
        {
            ("desktop-file-validate", [entry]),
            ("appstreamcli", ["validate", "--no-net", meta]),
        };
        foreach (var (tool, args) in checks)
        {
            // A missing validator is reported and skipped, so the test can pass on a machine that
            // has neither tool.
            if (!OnPath(tool))
            {
                Console.WriteLine($"skipped {tool}: not installed (Debian: desktop-file-utils, appstream)");
                continue;
            }
            var result = ProcessRunner.Run(tool, args, TimeSpan.FromMinutes(1));
            // Both output streams go into the message, so the complaint is shown whichever one the
            // tool writes to.
            Assert.True(result.ExitCode == 0, $"{tool}: {result.StdOut}{result.StdErr}");
        }
    }

    [Fact]
    public void The_Info_plist_is_a_plist_naming_the_bundle_program_icon_and_version()
    {
        var doc = XDocument.Parse(DesktopFiles.InfoPlist(Info()));
        var dict = doc.Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        // A plist dict lists keys and values alternately, so the loop moves in pairs. A string
        // value is stored as its text and any other as its element name, which is how an empty
        // true element becomes "true".
        for (int i = 0; i + 1 < dict.Count; i += 2) values[dict[i].Value] = dict[i + 1].Name == "string" ? dict[i + 1].Value : dict[i + 1].Name.LocalName;
        Assert.Equal(ReleaseInfo.ExecutableName, values["CFBundleExecutable"]);
        Assert.Equal(ReleaseInfo.ExecutableName, values["CFBundleIconFile"]);
        Assert.Equal(ReleaseInfo.AppId, values["CFBundleIdentifier"]);
        Assert.Equal(Info().Version, values["CFBundleShortVersionString"]);
        Assert.Equal("APPL", values["CFBundlePackageType"]);
        Assert.Equal("true", values["LSHasLocalizedDisplayName"]);
    }
}
