using System.Xml.Linq;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Package;

/// <summary>
/// What every package says about the game: the version (from its one place, Directory.Build.props), the
/// application id and the name, summary and description in each language, read from the interface table
/// that the game itself shows, so a software centre and the title screen never disagree.
/// </summary>
public sealed record ReleaseInfo
{
    /// <summary>Reverse-DNS id shared by the desktop entry, the AppStream data, the icons and the macOS bundle.</summary>
    public const string AppId = "io.clueglass.Clueglass";
    public const string ExecutableName = "Clueglass";

    public const long NameId = 5000701, SummaryId = 5001801, DescriptionId = 5001802;

    public required string Version { get; init; }
    /// <summary>The day of the commit being packaged (yyyy-MM-dd), for the AppStream release entry.</summary>
    public required string ReleaseDate { get; init; }
    /// <summary>The time stamped on every file of the archives, so the same commit packs the same bytes.</summary>
    public required DateTimeOffset FileTime { get; init; }
    public required Localized Name { get; init; }
    public required Localized Summary { get; init; }
    public required Localized Description { get; init; }

    public sealed record Localized(string English, string Chinese, string ChineseTraditional);

    public static string ReadVersion(string root)
    {
        var props = Path.Combine(root, "Directory.Build.props");
        var version = XDocument.Load(props).Descendants("Version").Select(v => v.Value.Trim()).FirstOrDefault();
        if (string.IsNullOrEmpty(version)) throw new InvalidDataException($"{props} has no <Version>");
        return version;
    }

    /// <param name="content">The content folder of the build being packaged.</param>
    public static ReleaseInfo Read(string root, string content)
    {
        string table = Path.Combine(content, "language", "tables", "UI_Default.json");
        var pairs = (JObject?)JObject.Parse(File.ReadAllText(table))["languagePairs"]
            ?? throw new InvalidDataException($"{table} has no languagePairs");
        Localized Text(long id)
        {
            var entry = pairs[id.ToString(System.Globalization.CultureInfo.InvariantCulture)]
                ?? throw new InvalidDataException($"{table} lacks text {id}, which the packages show");
            return new Localized((string)entry["English"]!, (string)entry["Chinese"]!, (string)entry["ChineseTraditional"]!);
        }
        var (date, time) = CommitTime(root);
        return new ReleaseInfo
        {
            Version = ReadVersion(root),
            ReleaseDate = date,
            FileTime = time,
            Name = Text(NameId),
            Summary = Text(SummaryId),
            Description = Text(DescriptionId),
        };
    }

    private static (string Date, DateTimeOffset Time) CommitTime(string root)
    {
        try
        {
            var git = ProcessRunner.Run("git", ["-C", root, "log", "-1", "--format=%ct"], TimeSpan.FromSeconds(30));
            if (git.ExitCode == 0 && long.TryParse(git.StdOut.Trim(), out long seconds))
            {
                var time = DateTimeOffset.FromUnixTimeSeconds(seconds);
                return (time.UtcDateTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), time);
            }
            Console.Error.WriteLine($"package: git gave no commit time ({git.StdErr.Trim()}); the files are dated now");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine($"package: git cannot be run ({e.Message}); the files are dated now");
        }
        var now = DateTimeOffset.UtcNow;
        return (now.UtcDateTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), new DateTimeOffset(now.Year, now.Month, now.Day, 0, 0, 0, TimeSpan.Zero));
    }
}
