namespace ContentBuilder.Levels.Content;

/// <summary>What the content check found, each line naming the file (and the item in it) a person must open.</summary>
public sealed class ProblemList
{
    private readonly List<string> _lines = new();
    private readonly List<string> _notes = new();

    public IReadOnlyList<string> Lines => _lines;
    /// <summary>Things not checked and why (a missing catalogue), so a pass is never mistaken for a full check.</summary>
    public IReadOnlyList<string> Notes => _notes;
    public bool Any => _lines.Count > 0;

    public void Add(string where, string what) => _lines.Add($"{where}: {what}");
    public void Note(string text) => _notes.Add(text);

    public override string ToString() => string.Join(Environment.NewLine, _lines);
}
