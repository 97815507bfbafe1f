using Raylib_cs;
using RlImage = Raylib_cs.Image;
using Rl = Raylib_cs.Raylib;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// Gives the window the game's icon, in every size there is, so the window manager can take the one nearest
/// what it shows (a title bar, a task switcher). macOS shows the app bundle's icon instead and Wayland the
/// desktop entry's: there the call does nothing, and the packages carry the icon for them.
/// </summary>
internal static class WindowIcon
{
    /// <returns>How many pictures the window was given.</returns>
    public static unsafe int Apply(IReadOnlyList<string> paths)
    {
        var images = new List<RlImage>();
        foreach (var path in paths)
        {
            if (!File.Exists(path))
            {
                Log.Warning($"window icon {path} not found; the window goes without that size");
                continue;
            }
            var image = Rl.LoadImage(path);
            if (!Rl.IsImageValid(image))
            {
                Log.Warning($"window icon {path} could not be decoded; the window goes without that size");
                continue;
            }
            // The window system takes 32-bit RGBA only; anything else would be read as garbage.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
        {
            if (paths.Count > 0) Log.Warning("no window icon could be read; the window keeps the system's default icon");
            return 0;
        }
        var array = images.ToArray();
        fixed (RlImage* first = array) Rl.SetWindowIcons(first, array.Length);
        foreach (var image in array) Rl.UnloadImage(image);
        return array.Length;
    }
}
