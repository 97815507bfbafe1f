namespace ContentBuilder.Art;

/// <summary>One line of the object catalogue: a clue or distractor the levels can place.</summary>
public sealed record ObjectEntry(string Name, string Icon, IReadOnlyList<string> Tags, string Chinese, string English)
{
    /// <summary>tiny, small, medium or large: how big the thing is in the world, before depth.</summary>
    public string Size { get; init; } = "medium";
    /// <summary>How it may rest: stand, lie, hang, crawl.</summary>
    public IReadOnlyList<string> Poses { get; init; } = new[] { "stand" };
    /// <summary>"any", or "modern" for what an old-time place cannot hold.</summary>
    public string Period { get; init; } = "any";
}
