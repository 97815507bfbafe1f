using RlTexture = Raylib_cs.Texture2D;

namespace Clueglass.Engine.Raylib;

/// <summary>What a <see cref="Texture2D"/>'s handle holds in the window: the GPU texture.</summary>
internal sealed class RaylibTexture
{
    public RlTexture Texture;

    /// <summary>
    /// Every pixel fully opaque: a sprite mask made of it covers its whole quad, so a rectangular one can
    /// be a scissor rectangle instead of a mask texture.
    /// </summary>
    public readonly bool Opaque;

    public RaylibTexture(RlTexture texture, bool opaque = false)
    {
        Texture = texture;
        Opaque = opaque;
    }
}
