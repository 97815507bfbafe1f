namespace ContentBuilder.Levels.Placement;

public enum PlacementRule { UnknownSprite, OutsideMap, TooSmall, Hidden, Touching }

/// <summary>One broken rule, naming the clue (and the other object where there is one).</summary>
public sealed record PlacementIssue(PlacementRule Rule, string Clue, string Detail)
{
    public override string ToString() => $"clue '{Clue}' {Detail}";
}
