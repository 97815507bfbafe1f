namespace Clueglass.Bench;

/// <summary>
/// One measurement. Implementations are found by reflection; <see cref="Name"/> is what the command line
/// asks for. Report medians, not means: a single GC pause should not move the figure.
/// </summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(BenchReport report);
}
