using System.Runtime.CompilerServices;
using Clueglass.Engine;

namespace Clueglass.Game.Level.Play;

/// <summary>
/// The solid square a level's sprite mask cuts with. Sized so that, scaled by the mask's screen-shape rule
/// (310 × width ÷ height), it is 20.48 × width ÷ height units across: the whole 10.24-unit map at any window
/// at least half as wide as it is tall.
/// </summary>
public static class MapMaskPicture
{
    public const float Units = 10.24f / 155f;
    private const int Pixels = 4;

    private static readonly ConditionalWeakTable<IPlatform, Texture2D> s_textures = new();

    public static Sprite Create()
    {
        var platform = GameEngine.RequireCurrent().Platform;
        var texture = s_textures.GetValue(platform, p =>
        {
            var pixels = new byte[Pixels * Pixels * 4];
            Array.Fill(pixels, (byte)255);
            return p.UploadTexture("level-mask", new ImageData(Pixels, Pixels, pixels));
        });
        return Sprite.Create(texture, Pixels / Units);
    }
}
