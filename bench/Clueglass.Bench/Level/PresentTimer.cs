using System.Diagnostics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Bench.Level;

/// <summary>
/// A platform that times how long handing each frame to the backend takes, so a window's frame can be
/// split into the game's own work and the drawing (under Xvfb a software renderer fills the pixels on the CPU).
/// </summary>
internal sealed class PresentTimer : IPlatform
{
    private readonly IPlatform _inner;

    public PresentTimer(IPlatform inner) => _inner = inner;

    /// <summary>Milliseconds the last <see cref="Present"/> took.</summary>
    public double LastPresentMs { get; private set; }

    public void Present(DrawList frame)
    {
        long t = Stopwatch.GetTimestamp();
        _inner.Present(frame);
        LastPresentMs = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    public int ScreenWidth => _inner.ScreenWidth;
    public int ScreenHeight => _inner.ScreenHeight;
    public bool ShouldClose => _inner.ShouldClose;
    public float NextFrameDelta() => _inner.NextFrameDelta();
    public double RealtimeSinceStartup => _inner.RealtimeSinceStartup;
    public void SetTargetFrameRate(int fps) => _inner.SetTargetFrameRate(fps);
    public void PollInput(InputState input) => _inner.PollInput(input);
    public ITextMeasurer Text => _inner.Text;
    public IAudioDevice Audio => _inner.Audio;
    public ImageData DecodeImage(string path, byte[] bytes) => _inner.DecodeImage(path, bytes);
    public Texture2D UploadTexture(string name, ImageData image) => _inner.UploadTexture(name, image);
    public void UnloadTexture(Texture2D texture) => _inner.UnloadTexture(texture);
    public Font LoadFont(string path) => _inner.LoadFont(path);
    public void RequestScreenshot(string path) => _inner.RequestScreenshot(path);
    public void ToggleFullscreen() => _inner.ToggleFullscreen();
    public void Quit() => _inner.Quit();
    public void Dispose() => _inner.Dispose();
}
