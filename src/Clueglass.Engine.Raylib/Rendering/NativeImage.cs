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

    public NativeImage(RlImage image) => _image = image;

    public RlImage Image => _image;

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
