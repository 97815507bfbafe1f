/*
 * Walks through C# source text once, character by character, and collects the string and character
 * literals that contain Chinese. ChineseLiterals drives the walk: it jumps over comments, hands
 * each literal to LiteralEnd to find where it stops, and keeps a stack of open calls to decide
 * whether a literal is on its way to the log. LiteralEnd and HoleEnd call each other, since an
 * interpolated string holds code that may hold strings again. The scan works on characters and not
 * on a syntax tree, so the order of the tests in the main loop matters: comments first, then
 * literals, then parentheses.
 */
using System.Text;

namespace Clueglass.Game.Tests.Localization;

/// <summary>
/// Finds the Chinese written into C# source as string or character literals, outside comments, and tells
/// whether each one is handed to the log. Identifiers in Chinese are not literals, so they never show up.
/// </summary>
public static class DisplayTextScanner
{
    /// <summary>
    /// Line is counted from 1 and is where the literal starts. Text is the source as written, with
    /// prefix, quotes and escapes.
    /// </summary>
    public sealed record Literal(int Line, string Text, bool IsLogLine);

    /// <summary>
    /// Compared with the whole dotted name before the parenthesis, so a call written with a longer
    /// qualifier, or a new log method, is not recognised until it is added here.
    /// </summary>
    private static readonly HashSet<string> LogCalls = new(StringComparer.Ordinal) { "Log.Info", "Log.Warning", "Log.Error" };

    /// <summary>
    /// Covers the basic block of Chinese characters and its Extension A. Chinese punctuation lies
    /// outside both, so a literal holding nothing but 。 does not count.
    /// </summary>
    public static bool HasChinese(string text) => text.Any(c => c is >= '\u4e00' and <= '\u9fff' or >= '\u3400' and <= '\u4dbf');

    public static List<Literal> ChineseLiterals(string source)
    {
        var found = new List<Literal>();
        // The name of the call each open parenthesis belongs to ("" for a plain parenthesis).
        var calls = new Stack<string>();
        // The two move together: whatever jumps i over a stretch of text must add that stretch's
        // line breaks to line, or later literals get the wrong number.
        int i = 0, line = 1;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '\n') { line++; i++; continue; }
            if (c == '/' && At(source, i + 1) == '/')
            {
                while (i < source.Length && source[i] != '\n') i++;
                // The line break itself is left for the next round, which counts it.
                continue;
            }
            if (c == '/' && At(source, i + 1) == '*')
            {
                int end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                // A comment that is not closed runs to the end of the source.
                end = end < 0 ? source.Length : end + 2;
                line += Count(source, i, end, '\n');
                i = end;
                continue;
            }
            // Comes before the parentheses are looked at, so one inside a string does not disturb
            // the call stack.
            if (StartsLiteral(source, i))
            {
                int end = LiteralEnd(source, i);
                var text = source[i..end];
                // Any open call counts, not just the innermost: in Log.Error(string.Format("..."))
                // the stack holds both names, and the text still goes to the log. The line is
                // taken before the literal's own line breaks are added, so it is the starting
                // line.
                if (HasChinese(text)) found.Add(new Literal(line, text, calls.Any(LogCalls.Contains)));
                line += Count(source, i, end, '\n');
                i = end;
                continue;
            }
            // Plain parentheses are pushed too, as an empty name, so that each closing one removes
            // its own partner and not the call around it.
            if (c == '(') calls.Push(CallName(source, i));
            else if (c == ')' && calls.Count > 0) calls.Pop();
            i++;
        }
        return found;
    }

    /// <summary>
    /// Past the end it gives a null character, which matches none of the characters looked for, so
    /// callers can look ahead without checking the length.
    /// </summary>
    private static char At(string s, int i) => i < s.Length ? s[i] : '\0';

    /// <summary>
    /// Counts from the first index up to, but not including, the second, which matches the end
    /// index the scanner uses.
    /// </summary>
    private static int Count(string s, int from, int to, char c)
    {
        int n = 0;
        for (int k = from; k < to; k++) if (s[k] == c) n++;
        return n;
    }

    private static bool StartsLiteral(string s, int i)
    {
        char c = s[i];
        if (c is '"' or '\'') return true;
        if (c is '$' or '@')
        {
            int k = i;
            while (At(s, k) is '$' or '@') k++;
            return At(s, k) == '"';
        }
        return false;
    }

    /// <summary>The index just past the literal starting at <paramref name="i"/> (its prefix included).</summary>
    private static int LiteralEnd(string s, int i)
    {
        bool verbatim = false, interpolated = false;
        int dollars = 0;
        // Relies on StartsLiteral having said yes, so the run of prefixes is known to end at a
        // quote.
        while (s[i] is '$' or '@')
        {
            if (s[i] == '@') verbatim = true;
            else { interpolated = true; dollars++; }
            i++;
        }
        if (s[i] == '\'')
        {
            i++;
            while (i < s.Length && s[i] != '\'') i += s[i] == '\\' ? 2 : 1;
            // A backslash skips two characters, which may step past the end of the source; the
            // minimum brings the index back.
            return Math.Min(i + 1, s.Length);
        }
        // Three or more quotes are read as a raw literal. Two are an empty string, which the loop
        // below closes on its first step.
        int quotes = 0;
        while (At(s, i + quotes) == '"') quotes++;
        if (quotes >= 3) return RawEnd(s, i, quotes, interpolated ? dollars : 0);
        i++;
        while (i < s.Length)
        {
            char c = s[i];
            // The character after a backslash is skipped unread, so an escaped quote does not end
            // the string. In a verbatim string the backslash is plain text.
            if (!verbatim && c == '\\') { i += 2; continue; }
            if (c == '"')
            {
                // In a verbatim string a doubled quote stands for one quote, so @"引""号" is read as
                // a single literal.
                if (verbatim && At(s, i + 1) == '"') { i += 2; continue; }
                return i + 1;
            }
            if (interpolated && c == '{')
            {
                // A doubled brace is text. A single one opens a hole, whose quotes belong to inner
                // strings and must not end this one.
                if (At(s, i + 1) == '{') { i += 2; continue; }
                i = HoleEnd(s, i + 1);
                continue;
            }
            if (!verbatim && c == '\n') return i; // an unterminated line: stop rather than swallow the file
            i++;
        }
        return s.Length;
    }

    /// <summary>
    /// Ends at the first run of as many quotes as opened the literal; shorter runs are content, and
    /// so are backslashes. With dollars at 0 braces are plain text too.
    /// </summary>
    private static int RawEnd(string s, int i, int quotes, int dollars)
    {
        var close = new string('"', quotes);
        i += quotes;
        while (i < s.Length)
        {
            if (string.CompareOrdinal(s, i, close, 0, quotes) == 0) return i + quotes;
            if (dollars > 0 && string.CompareOrdinal(s, i, new string('{', dollars), 0, dollars) == 0)
            {
                // A hole opens with as many braces as there are dollars. For $$"""{{x}}""" both
                // opening braces are skipped here, HoleEnd returns after the first closing one,
                // and the second passes as ordinary text.
                i = HoleEnd(s, i + dollars);
                continue;
            }
            i++;
        }
        return s.Length;
    }

    /// <summary>Past the closing brace of an interpolation hole, whose code may hold literals of its own.</summary>
    private static int HoleEnd(string s, int i)
    {
        // Starts at 1 for the brace the caller has already passed. In {new { X = 1 }} the depth
        // goes 1, 2, 1, 0, and the last brace ends the hole.
        int depth = 1;
        while (i < s.Length)
        {
            // Inner literals are jumped over whole, so a brace inside one does not change the
            // depth.
            if (StartsLiteral(s, i)) { i = LiteralEnd(s, i); continue; }
            if (s[i] == '{') depth++;
            else if (s[i] == '}' && --depth == 0) return i + 1;
            i++;
        }
        return s.Length;
    }

    /// <summary>The dotted name just before an opening parenthesis: "Log.Error" for <c>Log.Error(</c>.</summary>
    private static string CallName(string s, int paren)
    {
        // Reads backwards over white space and then over letters, digits, underscores and dots. A
        // keyword comes out like a name, so if (x) gives "if"; a parenthesis after an operator
        // gives an empty string.
        int end = paren;
        while (end > 0 && char.IsWhiteSpace(s[end - 1])) end--;
        int start = end;
        while (start > 0 && (char.IsLetterOrDigit(s[start - 1]) || s[start - 1] is '_' or '.')) start--;
        return s[start..end];
    }

    /// <summary>Every .cs file under <paramref name="root"/> but build output.</summary>
    public static IEnumerable<string> SourceFiles(string root) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Split(Path.DirectorySeparatorChar).Any(d => d is "bin" or "obj"))
            .OrderBy(p => p, StringComparer.Ordinal);

    public static string Describe(string file, Literal literal)
    {
        var text = new StringBuilder(literal.Text.Length);
        // Line breaks become spaces, so a literal of several lines still takes one line in the
        // list of problems.
        foreach (var ch in literal.Text) text.Append(ch == '\n' ? ' ' : ch);
        return $"{file}:{literal.Line}: {text}";
    }
}
