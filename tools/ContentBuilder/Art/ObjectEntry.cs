namespace ContentBuilder.Art;

/// <summary>One line of the object catalogue: a clue or distractor the levels can place.</summary>
public sealed record ObjectEntry(string Name, string Icon, IReadOnlyList<string> Tags, string Chinese, string English);
