namespace Clueglass.Engine;

/// <summary>Where log lines go: the console, a file, a test's capture. Called from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
