namespace ContentBuilder.Levels.Placement;

/// <summary>Shapes given up front: crafted fixtures in tests, or a fallback table.</summary>
public sealed class FixedSpriteShapes : ISpriteShapes
{
    private readonly Dictionary<string, AlphaMask> _masks;
    public FixedSpriteShapes(Dictionary<string, AlphaMask> masks) => _masks = masks;
    public AlphaMask? Get(string sprite) => _masks.GetValueOrDefault(sprite);
}
