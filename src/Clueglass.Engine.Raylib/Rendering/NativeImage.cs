using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// Decoded pixels in native memory, between decoding (any thread) and upload (window thread). Freed on
/// upload; one that is never uploaded is freed when collected.
/// </summary>
internal sealed class NativeImage : IDisposable
{
    private RlImage _image;
    private int _freed;

    public NativeImage(RlImage image, bool opaque)
    {
        _image = image;
        Opaque = opaque;
    }

    public RlImage Image => _image;

    /// <summary>Every pixel fully opaque (worked out while decoding, off the window thread).</summary>
    public bool Opaque { get; }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _freed, 1) == 0) Rl.UnloadImage(_image);
        GC.SuppressFinalize(this);
    }

    ~NativeImage()
    {
        if (Interlocked.Exchange(ref _freed, 1) == 0) Rl.UnloadImage(_image);
    }
}
