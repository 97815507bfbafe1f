namespace ContentBuilder.Levels.Content;

/// <summary>What the content check found, each line naming the file (and the item in it) a person must open.</summary>
public sealed class ProblemList
{
    private readonly List<(string Line, string? Rule)> _lines = new();
    private readonly List<string> _notes = new();

    public IReadOnlyList<string> Lines => _lines.Select(l => l.Line).ToList();
    /// <summary>Things not checked and why (a missing catalogue), so a pass is never mistaken for a full check.</summary>
    public IReadOnlyList<string> Notes => _notes;
    public bool Any => _lines.Count > 0;

    public void Add(string where, string what) => _lines.Add(($"{where}: {what}", null));

    /// <summary>A problem found by a named rule, so a reader (or a test) can tell one rule's findings from the rest.</summary>
    public void Add(string where, string what, string rule) => _lines.Add(($"{where}: {what}", rule));

    public IReadOnlyList<string> LinesOf(string rule) => _lines.Where(l => l.Rule == rule).Select(l => l.Line).ToList();
    public IReadOnlyList<string> LinesOutside(string rule) => _lines.Where(l => l.Rule != rule).Select(l => l.Line).ToList();

    /// <summary>How many lines each named rule gave, for the summary.</summary>
    public IReadOnlyDictionary<string, int> CountByRule =>
        _lines.Where(l => l.Rule != null).GroupBy(l => l.Rule!).ToDictionary(g => g.Key, g => g.Count());

    public void Note(string text) => _notes.Add(text);

    public override string ToString() => string.Join(Environment.NewLine, Lines);
}
