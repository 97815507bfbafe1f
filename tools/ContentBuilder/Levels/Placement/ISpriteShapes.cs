namespace ContentBuilder.Levels.Placement;

/// <summary>Looks up the solid shape of an object sprite by its catalogue name.</summary>
public interface ISpriteShapes
{
    /// <returns>The mask, or null when the sprite is unknown (the caller reports it).</returns>
    AlphaMask? Get(string sprite);
}
