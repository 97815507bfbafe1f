using System.Text.RegularExpressions;

namespace ContentBuilder.Levels.Content;

/// <summary>
/// The places a hint or a question names, read from its English words, as the surface word a background uses.
/// The story writer puts a clue where its words say; the check fails words whose place is missing or not kept.
/// </summary>
public static class HintPlaces
{
    // First match wins: "the corner of a crate" is the crate, not a corner of the room.
    private static readonly (Regex Words, string Place)[] Table =
    {
        (new Regex(@"\bfuse ?box\b", RegexOptions.IgnoreCase), "fuse box"),
        (new Regex(@"\bon (the|its|a) plinth\b", RegexOptions.IgnoreCase), "plinth"),
        (new Regex(@"\b(on|of) (the |a )?(corner of (a |the )?)?crates?\b", RegexOptions.IgnoreCase), "crate"),
        (new Regex(@"\b(into|in) (a|the) corner\b", RegexOptions.IgnoreCase), "corner"),
        (new Regex(@"\bby the (back )?door\b", RegexOptions.IgnoreCase), "door"),
        (new Regex(@"\b(on|by|at) the desk\b", RegexOptions.IgnoreCase), "desk"),
        (new Regex(@"\bon (the|a) tables?\b", RegexOptions.IgnoreCase), "table"),
        (new Regex(@"\bon (the|a) (window ?)?sill\b", RegexOptions.IgnoreCase), "sill"),
        (new Regex(@"\bon (the|a) shelf\b", RegexOptions.IgnoreCase), "shelf"),
        (new Regex(@"\b(on|under) the bed\b", RegexOptions.IgnoreCase), "bed"),
        (new Regex(@"\bon (the|a) hook\b", RegexOptions.IgnoreCase), "hook"),
        (new Regex(@"\bon (the|a) (luggage )?rack\b", RegexOptions.IgnoreCase), "rack"),
        (new Regex(@"\bon (the|a) counter\b", RegexOptions.IgnoreCase), "counter"),
        (new Regex(@"\bon (the|a) trolley\b", RegexOptions.IgnoreCase), "trolley"),
        (new Regex(@"\b(on|by) the stove\b", RegexOptions.IgnoreCase), "stove"),
        (new Regex(@"\b(by|under|at the foot of) the ladder\b", RegexOptions.IgnoreCase), "ladder"),
        (new Regex(@"\bon (the|a) (lower |upper )?berth\b", RegexOptions.IgnoreCase), "berth"),
        (new Regex(@"\bon (the|a) (seat|bench)\b", RegexOptions.IgnoreCase), "seat"),
        (new Regex(@"\b(to|on) the wall\b", RegexOptions.IgnoreCase), "wall"),
        (new Regex(@"\bon the floor\b", RegexOptions.IgnoreCase), "floor"),
        (new Regex(@"\bside gate\b", RegexOptions.IgnoreCase), "gate"),
    };

    /// <summary>The place the hint names, else the one its question names, else null.</summary>
    public static string? Of(string hint, string question) => Find(hint) ?? Find(question);

    public static string? Find(string text)
    {
        foreach (var (words, place) in Table)
            if (words.IsMatch(text)) return place;
        return null;
    }
}
