using Clueglass.Content;

namespace ContentBuilder.Levels.Placement;

/// <summary>A sprite on the map as the placement rules see it; <see cref="Index"/> breaks ties of equal order (later draws on top).</summary>
public sealed record Placed(string Name, string Sprite, Vec2 Position, double Scale, double Rotation, bool FlipX, int Order, int Index, bool IsClue)
{
    public static Placed From(MapObject o, int index) =>
        new(o.Name, o.Sprite, o.Position, o.Scale, o.Rotation, o.FlipX, o.Order, index, o.IsClue);

    public static Placed From(MapPuzzlePiece p, int index) =>
        new(p.Key, p.Sprite, p.Position, p.Scale, p.Rotation, false, p.Order, index, false);

    /// <summary>True when this sprite is drawn over <paramref name="other"/>.</summary>
    public bool DrawsOver(Placed other) => Order > other.Order || (Order == other.Order && Index > other.Index);
}
