/*
 * Turns the argument words into one immutable options record, or stops at the first mistake and
 * returns its message with no options. Parse walks the words once; Value and Count advance its
 * index when they take the next word as a value, so that word is not read again as a flag. A
 * repeated flag overwrites its earlier value, and a mistake after --help still fails the whole
 * line.
 */
using System.Globalization;

namespace Clueglass.CommandLine;

/// <summary>Reads the flags; a value may follow its flag as the next word or after '='.</summary>
public static class CommandLineParser
{
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string flag = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only a "--" word with a name before '=' is split: "--frames=5" gives "--frames" and
            // "5", while "--=5" stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            string? error = null;
            switch (flag)
            {
                case "--help" or "-h" or "-?":
                    o = o with { Help = true };
                    break;
                case "--version":
                    o = o with { Version = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--no-host":
                    o = o with { NoHost = true };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--data-dir":
                    if (Value(args, ref i, flag, inline, out var dir, out error)) o = o with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (Value(args, ref i, flag, inline, out var shots, out error)) o = o with { ScreenshotDir = shots };
                    break;
                case "--frames":
                    if (Count(args, ref i, flag, inline, out int frames, out error)) o = o with { Frames = frames };
                    break;
                case "--levels":
                    if (Count(args, ref i, flag, inline, out int levels, out error)) o = o with { Levels = levels };
                    break;
                case "--chapter":
                    if (Value(args, ref i, flag, inline, out var chapter, out error))
                    {
                        // Checked here but kept as text; the launcher parses the name again when
                        // it starts autoplay.
                        if (Autoplay.Chapters.Parse(chapter) != null) o = o with { Chapter = chapter };
                        else error = $"--chapter needs one of {Autoplay.Chapters.Names}, not \"{chapter}\"";
                    }
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"";
                    break;
            }
            if (error != null) return new CommandLineResult(null, error);
            // Without this check "--headless=false" would switch headless on, since the cases
            // above ignore the inline text.
            if (inline != null && flag is "--help" or "-h" or "--version" or "--headless" or "--no-host" or "--autoplay")
                return new CommandLineResult(null, $"{flag} takes no value");
        }
        return new CommandLineResult(o, null);
    }

    private static bool Value(IReadOnlyList<string> args, ref int i, string flag, string? inline, out string value, out string? error)
    {
        // An inline value wins, even an empty one, so "--data-dir=" fails rather than taking the
        // next word. A following word that starts with "--" is left as a flag; a value like that
        // must be written after '='.
        value = inline ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "");
        error = value.Length == 0 ? $"{flag} needs a value" : null;
        return error == null;
    }

    private static bool Count(IReadOnlyList<string> args, ref int i, string flag, string? inline, out int count, out string? error)
    {
        count = 0;
        if (!Value(args, ref i, flag, inline, out var text, out error)) return false;
        // NumberStyles.None admits digits only: "-5", "+5" and " 5" fail here, as do "0" and
        // numbers too big for an int.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1) return true;
        error = $"{flag} needs a whole number of at least 1, not \"{text}\"";
        return false;
    }
}
