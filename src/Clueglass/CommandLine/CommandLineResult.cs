namespace Clueglass.CommandLine;

/// <summary>Parsed options, or the one thing wrong with the command line.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, string? Error)
{
    public bool Ok => Error == null;
}
