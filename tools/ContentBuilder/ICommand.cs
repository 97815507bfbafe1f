namespace ContentBuilder;

/// <summary>
/// A verb of the content tool (`dotnet run --project tools/ContentBuilder -- VERB [args]`).
/// Implementations are found by reflection, so a new verb is one new file.
/// </summary>
public interface ICommand
{
    string Verb { get; }
    string Summary { get; }
    /// <returns>The process exit code: 0 on success.</returns>
    int Run(ContentPaths paths, string[] args);
}
