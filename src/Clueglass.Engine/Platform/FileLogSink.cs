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

    /// <summary>Set once a write failed (a full disk): the console still has every line, and a log must never stop the game.</summary>
    public bool Failed { get; private set; }

    public void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            if (Failed) return;
            try
            {
                _writer.WriteLine($"{_clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Failed = true;
                Console.Error.WriteLine($"Clueglass: the log file {Path} cannot be written ({e.Message}); logging to the console only");
            }
        }
    }

    /// <summary>
    /// The sink for <paramref name="path"/>, or null, with the reason on the console, when the file cannot be
    /// opened (a read-only folder, a file named like the log folder, a folder named like the log).
    /// </summary>
    public static FileLogSink? TryOpen(string path, IWallClock clock)
    {
        try
        {
            return new FileLogSink(path, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Clueglass: the log file {path} cannot be opened ({e.Message}); logging to the console only");
            return null;
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            try
            {
                _writer.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The last buffered bytes could not reach a full disk; closing must not crash the exit.
                Console.Error.WriteLine($"Clueglass: closing the log file {Path} failed: {e.Message}");
            }
        }
    }
}
