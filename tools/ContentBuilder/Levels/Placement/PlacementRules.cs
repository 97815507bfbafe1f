namespace ContentBuilder.Levels.Placement;

/// <summary>What makes a clue findable: the numbers are the game's design rules, shared by the layout helper and the check.</summary>
public static class PlacementRules
{
    /// <summary>Smallest side of a clue's solid shape, in world units.</summary>
    public const double MinAcross = 0.35;
    /// <summary>Largest share of a clue's solid pixels that objects drawn over it may cover.</summary>
    public const double MaxHidden = 0.25;
    /// <summary>Raster step of the checks, in world units (2 map pixels).</summary>
    public const double Cell = 0.02;
}
