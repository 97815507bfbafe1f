namespace Clueglass.Engine;

/// <summary>
/// Decoded pixels in RGBA8, rows top to bottom, ready to be uploaded. Decoding may run on any thread;
/// only the upload (<see cref="IPlatform.UploadTexture"/>) needs the main thread.
/// </summary>
public sealed class ImageData
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA8 pixels, or null where the backend keeps the size only (the headless backend).</summary>
    public byte[]? Pixels { get; }
    /// <summary>Backend-private decoded form (e.g. a native image), freed by the backend on upload.</summary>
    public object? Native { get; init; }

    public ImageData(int width, int height, byte[]? pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }
}
