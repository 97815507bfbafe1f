/*
 * Registers itself as a log sink when made and unregisters on dispose, keeping the lines written
 * in between in order; the list is locked for each access.
 */
using Clueglass.Engine;

namespace Clueglass.Testing;

/// <summary>Records log lines while alive, for tests: <c>using var log = new LogCapture();</c></summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.Select(l => l.Message).ToArray(); }
    }

    /// <summary>
    /// Entries is copied when this is called, so lines logged later do not appear in a result
    /// already taken.
    /// </summary>
    public IEnumerable<string> Of(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    public void Dispose() => Log.RemoveSink(this);
}
