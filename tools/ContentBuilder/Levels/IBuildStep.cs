namespace ContentBuilder.Levels;

/// <summary>
/// A step that the content tool's <c>build</c> verb runs after the art is made. Steps are found by reflection
/// and run in ascending <see cref="Order"/>; a step returns false (after printing why) to fail the build.
/// </summary>
public interface IBuildStep
{
    string Name { get; }
    /// <summary>Steps that read the art use an order of 100 or more.</summary>
    int Order { get; }
    bool Run(ContentPaths paths);
}
