/*
 * Runs ContentCheck and prints its notes, then its problem lines, then a summary; notes do not
 * affect the exit code, which follows problems.Any alone.
 */
using ContentBuilder.Levels.Check;

namespace ContentBuilder.Levels.Commands;

/// <summary>`check`: the content check; exit code 1 when anything is wrong.</summary>
public sealed class CheckCommand : ICommand
{
    public string Verb => "check";
    public string Summary => "check every asset, text, level, map and font character of content/";

    public int Run(ContentPaths paths, string[] args)
    {
        var problems = ContentCheck.Run(paths);
        foreach (var note in problems.Notes) Console.WriteLine("note: " + note);
        foreach (var line in problems.Lines) Console.WriteLine(line);
        // When CountByRule is empty this is an empty string, and the summary drops its brackets.
        var byRule = string.Join(", ", problems.CountByRule.Select(r => $"{r.Value} of rule {r.Key}"));
        Console.WriteLine(problems.Any ? $"check: {problems.Lines.Count} problems{(byRule.Length > 0 ? $" ({byRule})" : "")}" : "check: content is sound");
        return problems.Any ? 1 : 0;
    }
}
