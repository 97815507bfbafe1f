using System.Buffers.Binary;
using System.Numerics;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// A platform with no window, for tests and headless runs: a fixed frame step, scripted input queued per
/// frame, fixed text metrics, silent audio and textures that keep only their size. Pointer helpers
/// take game-screen pixels (origin bottom-left, y up).
/// </summary>
public sealed class HeadlessPlatform : IPlatform, IPointerCursor
{
    private readonly Queue<Action<InputState>> _script = new();
    private readonly HashSet<int> _down = new();
    private readonly Dictionary<int, Vector2> _lastPos = new();
    private readonly HashSet<int> _scripted = new();
    private double _realtime;

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public float FixedDelta { get; set; }
    public bool ShouldClose { get; private set; }
    public int TargetFrameRate { get; private set; }
    public int PresentedFrames { get; private set; }
    /// <summary>Draw commands of the last presented frame.</summary>
    public int LastCommandCount { get; private set; }
    public DrawList? LastFrame { get; private set; }
    public List<string> ScreenshotRequests { get; } = new();

    public ITextMeasurer Text { get; } = new HeadlessTextMeasurer();
    public NullAudioDevice NullAudio { get; } = new();
    public IAudioDevice Audio => NullAudio;

    public HeadlessPlatform(int width = 720, int height = 1280, float fixedDelta = 1f / 60f)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FixedDelta = fixedDelta;
    }

    public float NextFrameDelta()
    {
        _realtime += FixedDelta;
        return FixedDelta;
    }

    public double RealtimeSinceStartup => _realtime;
    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;

    public void PollInput(InputState input)
    {
        // Held fingers report Stationary unless the script moves them this frame.
        var scripted = _scripted; // reused: a still frame allocates nothing
        scripted.Clear();
        if (_script.Count > 0)
        {
            _script.Dequeue()(input);
            foreach (var t in input.Touches) scripted.Add(t.FingerId);
        }
        foreach (var id in _down)
            if (!scripted.Contains(id))
                input.AddTouch(new Touch { FingerId = id, Position = _lastPos[id], Phase = TouchPhase.Stationary });
        foreach (var t in input.Touches)
        {
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) { _down.Remove(t.FingerId); _lastPos.Remove(t.FingerId); }
            else { _down.Add(t.FingerId); _lastPos[t.FingerId] = t.Position; }
        }
        if (input.Touches.Count > 0)
        {
            input.MousePresent = true;
            input.MousePosition = input.Touches[0].Position;
        }
    }

    /// <summary>Queues what the devices report on one coming frame (one call per frame, in order).</summary>
    public void QueueFrame(Action<InputState> frame) => _script.Enqueue(frame);

    /// <summary>Queues a frame with nothing new (held fingers stay down).</summary>
    public void QueueIdle(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _script.Enqueue(_ => { });
    }

    public void QueueTouch(int finger, Vector2 position, TouchPhase phase) =>
        QueueFrame(s => s.AddTouch(new Touch { FingerId = finger, Position = position, Phase = phase,
            DeltaPosition = _lastPos.TryGetValue(finger, out var last) && phase != TouchPhase.Began ? position - last : Vector2.Zero }));

    public void QueuePointerDown(Vector2 p, int finger = 0) => QueueTouch(finger, p, TouchPhase.Began);
    public void QueuePointerMove(Vector2 p, int finger = 0) => QueueTouch(finger, p, TouchPhase.Moved);
    public void QueuePointerUp(Vector2 p, int finger = 0) => QueueTouch(finger, p, TouchPhase.Ended);

    /// <summary>A tap: down on one frame, up on the next, at the same place.</summary>
    public void QueueTap(Vector2 p)
    {
        QueuePointerDown(p);
        QueuePointerUp(p);
    }

    public void QueueKey(Key key) => QueueFrame(s => s.AddKeyDown(key));

    /// <summary>A frame on which the player asks the window to close.</summary>
    public void QueueCloseRequest() => QueueFrame(s => s.CloseRequested = true);

    public void QueueWheel(float clicks, Vector2 at) => QueueFrame(s =>
    {
        s.Wheel = clicks;
        s.MousePresent = true;
        s.MousePosition = at;
    });

    public int PendingInputFrames => _script.Count;

    public void Present(DrawList frame)
    {
        PresentedFrames++;
        LastCommandCount = frame.CommandCount;
        LastFrame = frame;
    }

    public ImageData DecodeImage(string path, byte[] bytes)
    {
        // Only the size matters without a GPU; reading it from the PNG header still rejects broken files.
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(signature) || bytes[12] != 'I' || bytes[13] != 'H')
            throw new InvalidDataException($"{path} is not a PNG picture");
        int w = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        if (w <= 0 || h <= 0 || w > 16384 || h > 16384) throw new InvalidDataException($"{path} has an impossible size {w}x{h}");
        return new ImageData(w, h, null);
    }

    public Texture2D UploadTexture(string name, ImageData image) => new(name, image.Width, image.Height, null);
    public void UnloadTexture(Texture2D texture) => texture.IsDestroyed = true;

    public Font LoadFont(string path)
    {
        if (!File.Exists(path)) Log.Error($"font file {path} not found; using the fallback font");
        return new Font(Path.GetFileNameWithoutExtension(path), path, null);
    }

    public void RequestScreenshot(string path) => ScreenshotRequests.Add(path);
    public void ToggleFullscreen() { }
    /// <summary>The last title the game gave the window it does not have.</summary>
    public string Title { get; private set; } = "";
    public void SetTitle(string title) => Title = title;
    public void Quit() => ShouldClose = true;
    /// <summary>The pointer's shape the game asked for last, for tests to read.</summary>
    public PointerCursor Cursor { get; private set; }
    public void ShowCursor(PointerCursor cursor) => Cursor = cursor;
    public void Dispose() { }
}
