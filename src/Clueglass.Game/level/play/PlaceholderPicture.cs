using System.Runtime.CompilerServices;
using Clueglass.Engine;

namespace Clueglass.Game.Level.Play;

/// <summary>
/// The loud magenta checker a map draws where its content names a picture that does not exist, at the size
/// the real picture would have had.
/// </summary>
public static class PlaceholderPicture
{
    private const int Pixels = 16;

    private static readonly ConditionalWeakTable<IPlatform, Texture2D> s_textures = new();

    /// <summary>A square placeholder <paramref name="units"/> world units across.</summary>
    public static Sprite Square(float units)
    {
        var platform = GameEngine.RequireCurrent().Platform;
        var texture = s_textures.GetValue(platform, Make);
        return Sprite.Create(texture, Pixels / units);
    }

    private static Texture2D Make(IPlatform platform)
    {
        var pixels = new byte[Pixels * Pixels * 4];
        for (int y = 0; y < Pixels; y++)
            for (int x = 0; x < Pixels; x++)
            {
                bool light = ((x / 4) + (y / 4)) % 2 == 0;
                int i = (y * Pixels + x) * 4;
                pixels[i] = light ? (byte)255 : (byte)40;
                pixels[i + 1] = 0;
                pixels[i + 2] = light ? (byte)255 : (byte)40;
                pixels[i + 3] = 255;
            }
        return platform.UploadTexture("level-placeholder", new ImageData(Pixels, Pixels, pixels));
    }
}
