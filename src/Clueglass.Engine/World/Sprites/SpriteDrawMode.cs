namespace Clueglass.Engine;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,
    /// <summary>Nine-sliced to <see cref="SpriteRenderer.Size"/> by the sprite's border: corners keep their size.</summary>
    Sliced,
}
