using System.Numerics;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// Where the portrait game sits inside the window: as large as fits, centred, its aspect (width over
/// height) kept between 9:21 and 3:4. A wider window gets bands left and right, a taller one above and
/// below. All in whole window pixels so the picture and the mask textures line up texel for texel.
/// </summary>
public readonly struct PortraitViewport
{
    public const float NarrowestAspect = 9f / 21f;
    public const float WidestAspect = 3f / 4f;

    /// <summary>Left edge in window pixels (window origin top-left).</summary>
    public int X { get; }
    /// <summary>Top edge in window pixels.</summary>
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public int WindowWidth { get; }
    public int WindowHeight { get; }

    private PortraitViewport(int x, int y, int width, int height, int windowWidth, int windowHeight)
    {
        X = x; Y = y; Width = width; Height = height; WindowWidth = windowWidth; WindowHeight = windowHeight;
    }

    public static PortraitViewport Fit(int windowWidth, int windowHeight)
    {
        int ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        float aspect = (float)ww / wh;
        int w = ww, h = wh;
        if (aspect > WidestAspect) w = Math.Max(1, (int)MathF.Round(wh * WidestAspect));
        else if (aspect < NarrowestAspect) h = Math.Max(1, (int)MathF.Round(ww / NarrowestAspect));
        return new PortraitViewport((ww - w) / 2, (wh - h) / 2, w, h, ww, wh);
    }

    /// <summary>Distance in pixels from the window's bottom edge to the viewport's, as GL counts rows.</summary>
    public int BottomFromWindowBottom => WindowHeight - (Y + Height);

    /// <summary>A window position (top-left origin, y down) in game-screen pixels (viewport bottom-left origin, y up).</summary>
    public Vector2 WindowToGame(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A game-screen position in window pixels.</summary>
    public Vector2 GameToWindow(Vector2 game) => new(X + game.X, Y + Height - game.Y);

    public bool ContainsWindowPoint(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    public override string ToString() => $"{Width}x{Height} at ({X},{Y}) in {WindowWidth}x{WindowHeight}";
}
