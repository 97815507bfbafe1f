namespace Clueglass.Engine;

/// <summary>
/// The game's log. Lines are written to every sink as they are, so tests can assert the exact texts
/// the game promises. Thread-safe; a failing sink never takes the game down.
/// </summary>
public static class Log
{
    private static readonly object s_lock = new();
    private static ILogSink[] s_sinks = Array.Empty<ILogSink>();

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Characters of a value <see cref="Capped"/> keeps.</summary>
    public const int CappedLength = 300;

    /// <summary>
    /// A value the player or the machine supplies (a settings field, a name), cut for a log line: such a
    /// value can be megabytes long and would be written again at every start. The cut says how long it was.
    /// </summary>
    public static string Capped(string? value)
    {
        if (value == null || value.Length <= CappedLength) return value ?? "";
        int keep = CappedLength;
        // Not between the halves of a surrogate pair, which would write a broken character.
        if (char.IsHighSurrogate(value[keep - 1])) keep--;
        return $"{value[..keep]}… ({value.Length} characters)";
    }

    public static void Write(LogLevel level, string message)
    {
        var sinks = s_sinks;
        foreach (var sink in sinks)
        {
            try { sink.Write(level, message); }
            catch { /* a broken sink must not stop the frame; the others still get the line */ }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (s_lock) s_sinks = s_sinks.Append(sink).ToArray();
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_lock) s_sinks = s_sinks.Where(s => s != sink).ToArray();
    }
}
