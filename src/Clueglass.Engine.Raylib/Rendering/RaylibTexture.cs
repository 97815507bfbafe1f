using RlTexture = Raylib_cs.Texture2D;

namespace Clueglass.Engine.Raylib;

/// <summary>What a <see cref="Texture2D"/>'s handle holds in the window: the GPU texture.</summary>
internal sealed class RaylibTexture
{
    public RlTexture Texture;

    public RaylibTexture(RlTexture texture) => Texture = texture;
}
