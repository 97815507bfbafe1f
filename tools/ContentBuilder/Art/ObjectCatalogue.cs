/*
 * Parses the catalogue text line by line into entries and adds a message to the caller's list for
 * each broken rule. The entries are fit for use only when that list gains nothing, since a row
 * with a bad value is still returned. After the rows, a second pass counts the objects of each
 * tag. Whether an icon exists is asked through a delegate, so the parser itself reads no files.
 */
using System.Text.RegularExpressions;

namespace ContentBuilder.Art;

/// <summary>
/// Reads Art/objects.txt ("name | icon | tag,tag | 中文 | English | size pose/pose [period]", '#' comments) and checks it:
/// snake_case names used once, known icons, known tags. Problems are collected, not thrown one by one,
/// so an author fixes the whole list in one pass.
/// </summary>
public static partial class ObjectCatalogue
{
    /// <summary>Every kind should have a few objects, or a level cannot ask for it with distractors of the same kind.</summary>
    public const int MinObjectsPerTag = 3;
    public static readonly string[] Sizes = { "tiny", "small", "medium", "large" };
    public static readonly string[] Poses = { "stand", "set", "lie", "hang", "hook", "crawl" };
    public static readonly string[] Periods = { "any", "modern" };

    /// <summary>
    /// Accepts "key" and "old_key2"; rejects "Key", "2key", "old__key" and "key_". Names become
    /// file names and sprite paths.
    /// </summary>
    [GeneratedRegex("^[a-z][a-z0-9]*(_[a-z0-9]+)*$")]
    private static partial Regex SnakeCase();

    public static List<ObjectEntry> Parse(string text, Func<string, bool> iconExists, List<string> problems)
    {
        var entries = new List<ObjectEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so messages give the line an
            // editor shows. Trim also drops the '\r' of Windows line endings.
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('|').Select(c => c.Trim()).ToArray();
            // The cells cannot be told apart here, so the row is dropped, which also lowers the
            // tag counts checked at the end.
            if (cells.Length != 6)
            {
                problems.Add($"objects.txt:{lineNo}: expected 6 cells separated by '|', found {cells.Length}");
                continue;
            }
            var (name, icon, tagCell, zh, en) = (cells[0], cells[1], cells[2], cells[3], cells[4]);
            var place = cells[5].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // "small stand/lie modern" gives size small, poses stand and lie, period modern.
            // Without a third word the period is "any"; a missing size or pose becomes empty and
            // is reported below.
            string size = place.ElementAtOrDefault(0) ?? "", period = place.ElementAtOrDefault(2) ?? "any";
            var poses = (place.ElementAtOrDefault(1) ?? "").Split('/', StringSplitOptions.RemoveEmptyEntries).ToList();
            if (!Sizes.Contains(size)) problems.Add($"objects.txt:{lineNo}: size '{size}' of '{name}' is not one of {string.Join(", ", Sizes)}");
            if (poses.Count == 0 || poses.Any(p => !Poses.Contains(p))) problems.Add($"objects.txt:{lineNo}: poses '{string.Join("/", poses)}' of '{name}' are not among {string.Join(", ", Poses)}");
            // A fourth word is reported here too, even when the period itself is valid.
            if (!Periods.Contains(period) || place.Length > 3) problems.Add($"objects.txt:{lineNo}: period '{period}' of '{name}' is not one of {string.Join(", ", Periods)}");
            if (!SnakeCase().IsMatch(name)) problems.Add($"objects.txt:{lineNo}: name '{name}' is not snake_case");
            if (!seen.Add(name)) problems.Add($"objects.txt:{lineNo}: name '{name}' is used twice");
            if (!iconExists(icon)) problems.Add($"objects.txt:{lineNo}: icon '{icon}' of '{name}' is not in the emoji set");
            var tags = tagCell.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Distinct().ToList();
            if (tags.Count == 0) problems.Add($"objects.txt:{lineNo}: '{name}' has no tag");
            foreach (var t in tags)
                if (ObjectTags.ValueOf(t) < 0) problems.Add($"objects.txt:{lineNo}: tag '{t}' of '{name}' is not an ObjectTag");
            if (zh.Length == 0 || en.Length == 0) problems.Add($"objects.txt:{lineNo}: '{name}' needs a Chinese and an English name");
            // Added despite any problems above, so that a typo in one cell does not also make its
            // tags look short of objects.
            entries.Add(new ObjectEntry(name, icon, tags, zh, en) { Size = size, Poses = poses, Period = period });
        }

        // Starts at 1 because slot 0, "UNKNOWN", is not a kind an object may carry; ValueOf
        // refuses it as well.
        for (int v = 1; v < ObjectTags.ByValue.Count; v++)
        {
            var tag = ObjectTags.ByValue[v];
            int count = entries.Count(e => e.Tags.Contains(tag));
            if (count < MinObjectsPerTag)
                problems.Add($"objects.txt: ObjectTag {tag} ({v}) has {count} objects, wants at least {MinObjectsPerTag}");
        }
        return entries;
    }
}
