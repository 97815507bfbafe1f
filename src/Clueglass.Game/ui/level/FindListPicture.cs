using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Level.Play;

namespace Clueglass.Game.UI.Level;

/// <summary>
/// The part of a clue's picture the find list shows: the object itself, cut to the box its collider covers,
/// so the contact shadow drawn under it on the floor stays out of the cell and the object fills it.
/// </summary>
public static class FindListPicture
{
    public static Sprite? Of(LevelStep step)
    {
        var sprite = step.GetImagePointSprite();
        if (sprite == null) return null;
        if (step.GetComponent<BoxCollider2D>() is not { } box) return sprite;
        var renderer = step.GetComponent<SpriteRenderer>();
        var rect = sprite.Rect;
        float ppu = sprite.PixelsPerUnit;
        // The collider is mirrored with a flipped picture; the texture itself is not.
        var offset = renderer is { FlipX: true } ? new Vector2(-box.Offset.X, box.Offset.Y) : box.Offset;
        var centre = new Vector2(rect.X + rect.Width * sprite.Pivot.X, rect.Y + rect.Height * (1 - sprite.Pivot.Y))
                     + new Vector2(offset.X, -offset.Y) * ppu;
        var size = box.Size * ppu;
        float xMin = MathF.Max(rect.XMin, centre.X - size.X / 2), xMax = MathF.Min(rect.XMax, centre.X + size.X / 2);
        float yMin = MathF.Max(rect.YMin, centre.Y - size.Y / 2), yMax = MathF.Min(rect.YMax, centre.Y + size.Y / 2);
        if (xMax - xMin < 1 || yMax - yMin < 1) return sprite;
        if (xMax - xMin >= rect.Width - 0.5f && yMax - yMin >= rect.Height - 0.5f) return sprite;
        return new Sprite(sprite.Name + " (find list)", sprite.Texture, Rect.MinMax(xMin, yMin, xMax, yMax), new Vector2(0.5f, 0.5f), ppu);
    }
}
