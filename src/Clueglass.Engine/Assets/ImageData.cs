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
    /// <summary>
    /// Whether the upload builds mipmaps. Only a picture drawn below half its size needs them; for one shown
    /// near 1:1 they cost a third more memory and, on upload, most of the time a picture takes.
    /// </summary>
    public bool Mipmaps { get; set; } = true;

    public ImageData(int width, int height, byte[]? pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }
}
