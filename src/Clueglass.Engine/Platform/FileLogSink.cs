namespace Clueglass.Engine;

/// <summary>Appends every line, with its level and the wall-clock time, to a log file; flushed per line so a crash keeps it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly IWallClock _clock;
    private readonly object _lock = new();

    public string Path { get; }

    public FileLogSink(string path, IWallClock clock)
    {
        Path = path;
        _clock = clock;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lock) _writer.WriteLine($"{_clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
    }

    public void Dispose()
    {
        lock (_lock) _writer.Dispose();
    }
}
