using System.Globalization;
using System.Text.RegularExpressions;

namespace Clueglass.Game.Platform.Clock;

/// <summary>
/// Reads the time server's answer: decimal seconds since 1970-01-01 00:00 UTC and nothing else (digits,
/// an optional fraction, surrounding white space). Anything else, a page of HTML, a negative or a time
/// the game clock's whole seconds cannot hold, is no answer.
/// </summary>
public static partial class TimeServerAnswer
{
    /// <summary>No plausible time lies before this; the game was not made before it.</summary>
    public static readonly DateTime Earliest = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // The game clock counts whole seconds in 32 bits, local offset included.
    private const double MaxSeconds = int.MaxValue - 14 * 3600;

    [GeneratedRegex(@"^[0-9]{1,12}(\.[0-9]{1,9})?$", RegexOptions.CultureInvariant)]
    private static partial Regex Number();

    /// <summary>The answer as a moment in UTC; null with <paramref name="problem"/> saying why it is not one.</summary>
    public static DateTime? Parse(string? text, out string problem)
    {
        var trimmed = (text ?? "").Trim();
        if (!Number().IsMatch(trimmed))
        {
            problem = "the answer is not decimal seconds: \"" + Shorten(trimmed) + "\"";
            return null;
        }
        double seconds = double.Parse(trimmed, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
        if (seconds > MaxSeconds)
        {
            problem = $"the answer {trimmed} is beyond the seconds the game clock can hold";
            return null;
        }
        problem = "";
        return DateTime.UnixEpoch.AddSeconds(Math.Floor(seconds));
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
