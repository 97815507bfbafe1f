using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Autoplay;

/// <summary>
/// The machine's platform with a scripted finger laid over its input: a queued tap goes down on one frame
/// and up on the next, after whatever the real devices reported, so the event system sees it exactly as it
/// sees the mouse. Everything else passes straight through.
/// </summary>
public sealed class AutoplayPlatform : IPlatform
{
    /// <summary>The mouse's finger: the game cannot tell the scripted taps from a player's clicks.</summary>
    public const int FingerId = 0;

    private readonly IPlatform _inner;
    private Vector2 _tapAt;
    private TapStage _stage;

    private enum TapStage { None, Down, Up }

    public AutoplayPlatform(IPlatform inner) => _inner = inner;

    public IPlatform Inner => _inner;
    /// <summary>True from <see cref="QueueTap"/> until the frame that lifts the finger has been read.</summary>
    public bool TapPending => _stage != TapStage.None;
    public int TapsDelivered { get; private set; }

    /// <summary>Taps at a game-screen point (origin bottom-left) over the next two frames.</summary>
    public void QueueTap(Vector2 position)
    {
        if (TapPending) throw new InvalidOperationException($"a tap at {_tapAt} is still under way; wait for TapPending to clear");
        _tapAt = position;
        _stage = TapStage.Down;
    }

    public void PollInput(InputState input)
    {
        _inner.PollInput(input);
        if (_stage == TapStage.None) return;
        // A real mouse button held this frame owns the finger; the scripted tap waits for it to let go.
        foreach (var t in input.Touches)
            if (t.FingerId == FingerId) return;
        var phase = _stage == TapStage.Down ? TouchPhase.Began : TouchPhase.Ended;
        input.AddTouch(new Touch { FingerId = FingerId, Position = _tapAt, Phase = phase });
        input.MousePresent = true;
        input.MousePosition = _tapAt;
        if (_stage == TapStage.Down) _stage = TapStage.Up;
        else
        {
            _stage = TapStage.None;
            TapsDelivered++;
        }
    }

    public int ScreenWidth => _inner.ScreenWidth;
    public int ScreenHeight => _inner.ScreenHeight;
    public bool ShouldClose => _inner.ShouldClose;
    public float NextFrameDelta() => _inner.NextFrameDelta();
    public double RealtimeSinceStartup => _inner.RealtimeSinceStartup;
    public void SetTargetFrameRate(int fps) => _inner.SetTargetFrameRate(fps);
    public void Present(DrawList frame) => _inner.Present(frame);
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
