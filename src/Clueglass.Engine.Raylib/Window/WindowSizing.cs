namespace Clueglass.Engine.Raylib;

/// <summary>Picks the window's first size: the remembered one when it still fits the monitor, else a portrait window that does.</summary>
public static class WindowSizing
{
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    public const int PreferredWidth = 540;
    public const int PreferredHeight = 960;

    public static (int Width, int Height) Initial(int? rememberedWidth, int? rememberedHeight, int monitorWidth, int monitorHeight)
    {
        // Leave room for panels and title bars; an unknown monitor (0) does not limit.
        int maxW = monitorWidth > 0 ? (int)(monitorWidth * 0.95f) : int.MaxValue;
        int maxH = monitorHeight > 0 ? (int)(monitorHeight * 0.9f) : int.MaxValue;
        if (rememberedWidth is int rw && rememberedHeight is int rh && rw >= MinWidth && rh >= MinHeight)
        {
            if (rw <= maxW && rh <= maxH) return (rw, rh);
            // Too big for this monitor: keep the shape the player chose (a 3:4 window stays 3:4), only smaller.
            double scale = Math.Min((double)maxW / rw, (double)maxH / rh);
            int sw = (int)(rw * scale), sh = (int)(rh * scale);
            if (sw >= MinWidth && sh >= MinHeight) return (sw, sh);
        }
        int h = Math.Max(MinHeight, Math.Min(PreferredHeight, maxH));
        int w = Math.Max(MinWidth, Math.Min(h * 9 / 16, maxW));
        return (w, h);
    }
}
