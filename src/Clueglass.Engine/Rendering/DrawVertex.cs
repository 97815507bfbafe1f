using System.Numerics;

namespace Clueglass.Engine.Rendering;

/// <summary>
/// A corner of something drawn: position in game-screen pixels (origin bottom-left of the game's
/// viewport, y up) and texture coordinates (0..1, v = 0 at the top row of the texture).
/// </summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 UV;

    public DrawVertex(Vector2 position, Vector2 uv) { Position = position; UV = uv; }
}
