using Clueglass.Framework.Entities;

namespace Clueglass.Framework.Tests.Entities.Fixtures;

/// <summary>A world whose reported errors are kept for assertions.</summary>
public sealed class ErrorLog
{
    public List<string> Lines { get; } = new();

    public World NewWorld(string name = "Test") => new(name, line =>
    {
        lock (Lines) Lines.Add(line);
    });
}
