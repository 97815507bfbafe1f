/*
 * Wraps a HeadlessPlatform and forwards nearly everything to it, writing down the thread of each
 * decode and upload, the mipmap request of each upload and each unloaded texture. Tests compare
 * the recorded thread ids with LoaderRig.MainThread and read the other records after ticking.
 */
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Framework.Tests.Assets;

/// <summary>The headless platform, noting which thread decoded and which uploaded, and every texture unloaded.</summary>
public sealed class ThreadRecordingPlatform : IPlatform
{
    private readonly HeadlessPlatform _inner = new();

    public List<int> DecodeThreads { get; } = new();
    public List<int> UploadThreads { get; } = new();
    public List<Texture2D> Unloaded { get; } = new();
    /// <summary>
    /// Counts every upload, whereas Mipmaps holds one entry per name, the latest upload replacing
    /// an earlier one.
    /// </summary>
    public int Uploads { get; private set; }
    /// <summary>Whether each named upload asked for mipmaps.</summary>
    public Dictionary<string, bool> Mipmaps { get; } = new();

    public int ScreenWidth => _inner.ScreenWidth;
    public int ScreenHeight => _inner.ScreenHeight;
    public bool ShouldClose => _inner.ShouldClose;
    public float NextFrameDelta() => _inner.NextFrameDelta();
    public double RealtimeSinceStartup => _inner.RealtimeSinceStartup;
    public void SetTargetFrameRate(int fps) => _inner.SetTargetFrameRate(fps);
    public void PollInput(InputState input) => _inner.PollInput(input);
    public void Present(DrawList frame) => _inner.Present(frame);
    public ITextMeasurer Text => _inner.Text;
    public IAudioDevice Audio => _inner.Audio;

    public ImageData DecodeImage(string path, byte[] bytes)
    {
        // Decoding may run on several worker threads at once, and List does not allow concurrent
        // adds. The lock covers only the note, so decodes still overlap, and a decode that throws
        // has already been noted.
        lock (DecodeThreads) DecodeThreads.Add(Environment.CurrentManagedThreadId);
        return _inner.DecodeImage(path, bytes);
    }

    public Texture2D UploadTexture(string name, ImageData image)
    {
        // Recorded without a lock, which relies on uploads coming one at a time.
        UploadThreads.Add(Environment.CurrentManagedThreadId);
        Uploads++;
        Mipmaps[name] = image.Mipmaps;
        return _inner.UploadTexture(name, image);
    }

    public void UnloadTexture(Texture2D texture)
    {
        Unloaded.Add(texture);
        _inner.UnloadTexture(texture);
    }

    public Font LoadFont(string path) => _inner.LoadFont(path);
    public void RequestScreenshot(string path) => _inner.RequestScreenshot(path);
    /// <summary>
    /// Window calls with nothing to show in a headless run; they do nothing and are not forwarded.
    /// </summary>
    public void ToggleFullscreen() { }
    public void SetTitle(string title) { }
    public void Quit() => _inner.Quit();
    public void Dispose() => _inner.Dispose();
}
