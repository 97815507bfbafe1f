/*
 * Opens the window and connects it to the engine: PollInput turns window events into game input,
 * and Present draws one frame from a draw list. Both rely on _viewport, which OnResized refits
 * when the window changes, to convert between window and game pixels. The constructor opens the
 * window first because textures, shaders and fonts need its graphics context, and Dispose releases
 * them before closing it. Quit and RequestScreenshot only record a wish: the first is read through
 * ShouldClose, the second is carried out by the next Present.
 */
using Clueglass.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// The desktop window: a resizable window holding the portrait game viewport on a quiet backdrop, the
/// mouse as touch 0, drawing of the engine's draw list, fonts, pictures, sound and screenshots.
/// One at a time, on the thread that created it.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IPointerCursor
{
    private static readonly RlColor Backdrop = new(22, 17, 15, 255);

    private readonly MousePointer _mouse = new();
    private readonly List<string> _screenshots = new();
    private readonly FontLibrary _fonts = new();
    private readonly TextureStore _textures = new();
    private readonly MaskTargets _masks = new();
    private readonly GameShaders _shaders;
    private readonly DrawListRenderer _renderer;
    private readonly RaylibAudioDevice _audio;
    /// <summary>
    /// Taken in a field initializer, which runs before the constructor body, so
    /// RealtimeSinceStartup includes the time spent opening the window.
    /// </summary>
    private readonly long _startTicks = System.Diagnostics.Stopwatch.GetTimestamp();
    private PortraitViewport _viewport;
    /// <summary>
    /// The last known windowed size and position. CurrentPlacement reports it while the window is
    /// fullscreen, when the live size would be the wrong one to remember.
    /// </summary>
    private WindowPlacement _windowed;
    private bool _firstFrame = true;
    private bool _quit;
    private bool _disposed;
    private int _targetFps;
    private bool _capped;
    private readonly bool _tracePointer;

    /// <summary>
    /// The game sees the viewport's size as its screen, not the window's.
    /// </summary>
    public int ScreenWidth => _viewport.Width;
    public int ScreenHeight => _viewport.Height;
    public PortraitViewport Viewport => _viewport;
    // The window's close button is a request the game answers (see PollInput), not a quit.
    public bool ShouldClose => _quit;
    public ITextMeasurer Text { get; }
    public IAudioDevice Audio => _audio;
    public RaylibAudioDevice AudioDevice => _audio;
    public FontLibrary Fonts => _fonts;
    public int PresentedFrames { get; private set; }

    /// <exception cref="WindowUnavailableException">No display, or the window or its GL context could not be made.</exception>
    public RaylibPlatform(RaylibPlatformOptions options)
    {
        if (DisplayCheck.WhyNoDisplay() is { } reason) throw new WindowUnavailableException(reason);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        _capped = options.CapFrameRate;
        _tracePointer = options.TracePointer;
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow. Without the cap, vertical sync is not requested either.
        Rl.SetConfigFlags(_capped ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        var remembered = options.Placement;
        Rl.InitWindow(remembered?.Width ?? WindowSizing.PreferredWidth, remembered?.Height ?? WindowSizing.PreferredHeight, options.Title);
        if (!Rl.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (no OpenGL 3.3 context on this display)");
        WindowIcon.Apply(options.IconPaths);

        int monitor = Rl.GetCurrentMonitor();
        // Monitor sizes can be asked for only once a window exists. It therefore opens at the
        // remembered or preferred size and is corrected here if the monitor calls for another.
        var (w, h) = WindowSizing.Initial(remembered?.Width, remembered?.Height, Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        Rl.SetWindowMinSize(WindowSizing.MinWidth, WindowSizing.MinHeight);
        if (w != Rl.GetScreenWidth() || h != Rl.GetScreenHeight()) Rl.SetWindowSize(w, h);
        // Needs both coordinates. If one is missing, or the spot lies on no connected monitor, the
        // window stays where the system put it.
        if (remembered is { X: int x, Y: int y } && OnSomeMonitor(x, y)) Rl.SetWindowPosition(x, y);
        Rl.SetExitKey(KeyboardKey.Null); // Escape means "back" in the game, not "quit"
        _targetFps = options.TargetFrameRate;
        // Zero means no limit to raylib. _targetFps keeps the wanted rate even when uncapped, as
        // NextFrameDelta uses it for the first frame.
        Rl.SetTargetFPS(_capped ? _targetFps : 0);
        _windowed = new WindowPlacement(w, h, null, null, false);
        _viewport = PortraitViewport.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());

        _textures.Open();
        _shaders = new GameShaders();
        _fonts.UseBuiltin(new BuiltinFont());
        if (options.FontDirectory != null) _fonts.LoadDirectory(options.FontDirectory);
        Text = new RaylibTextMeasurer(_fonts);
        _renderer = new DrawListRenderer(_fonts, _shaders, _masks, _textures);
        _audio = new RaylibAudioDevice(options.OpenAudio, options.MasterVolume);
        // Comes after the window has its size and position, because ToggleFullscreen records those
        // as the placement to return to.
        if (remembered is { Fullscreen: true }) ToggleFullscreen();
        Log.Info($"window open: {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}, game viewport {_viewport}");
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < Rl.GetMonitorCount(); m++)
        {
            var p = Rl.GetMonitorPosition(m);
            // The top left corner must lie on the monitor, at least 64 pixels clear of its right
            // and bottom edges, so that some of the window can be seen and grabbed. On a 1920x1080
            // monitor at 0,0, x may run from 0 to 1855 and y from 0 to 1015.
            if (x >= p.X && y >= p.Y && x < p.X + Rl.GetMonitorWidth(m) - 64 && y < p.Y + Rl.GetMonitorHeight(m) - 64) return true;
        }
        return false;
    }

    public float NextFrameDelta()
    {
        // The first frame would count the whole start-up as elapsed time.
        if (_firstFrame)
        {
            _firstFrame = false;
            // One nominal frame, about 0.0167 seconds at 60. The lower bound of 1 avoids dividing
            // by zero, since the constructor takes the rate from the options unchecked.
            return 1f / Math.Max(1, _targetFps);
        }
        return Rl.GetFrameTime();
    }

    public double RealtimeSinceStartup => System.Diagnostics.Stopwatch.GetElapsedTime(_startTicks).TotalSeconds;

    public void SetTargetFrameRate(int fps)
    {
        // Zero or a negative rate would lift raylib's limit, so it becomes 60.
        _targetFps = fps > 0 ? fps : 60;
        Rl.SetTargetFPS(_capped ? _targetFps : 0);
    }

    public void PollInput(InputState input)
    {
        // The viewport is refitted before the cursor is converted, or the position would be worked
        // out from the old layout.
        if (Rl.IsWindowResized()) OnResized();
        var window = Rl.GetMousePosition();
        var game = _viewport.WindowToGame(window);
        // Without focus the button state is not read at all, and a press in progress ends as
        // cancelled.
        if (!Rl.IsWindowFocused() || Rl.IsWindowMinimized()) _mouse.Cancel(input);
        else _mouse.Update(Rl.IsMouseButtonDown(MouseButton.Left), game, _viewport.ContainsWindowPoint(window), input);
        input.MousePresent = Rl.IsCursorOnScreen();
        input.MousePosition = game;
        float wheel = Rl.GetMouseWheelMove();
        // Scrolling over the backdrop is dropped, and input.Wheel is then left as it was.
        if (wheel != 0 && _viewport.ContainsWindowPoint(window)) input.Wheel = wheel;
        // The key queue, not the held state: a key pressed and let go between two frames is still there.
        for (int k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed())
            if (KeyMap.ToGame((KeyboardKey)k) is Key key) input.AddKeyDown(key);
        // With the exit key disabled in the constructor, only the window's close request gets
        // here.
        if (Rl.WindowShouldClose()) input.CloseRequested = true;
    }

    private void OnResized()
    {
        _viewport = PortraitViewport.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        // Fullscreen sizes are kept out of _windowed, so the size to return to survives.
        if (!Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Rl.IsWindowFullscreen())
            _windowed = _windowed with { Width = Rl.GetScreenWidth(), Height = Rl.GetScreenHeight() };
    }

    public void Present(DrawList frame)
    {
        // Checked here as well as in PollInput, so a frame presented without polling first still
        // gets the right viewport.
        if (Rl.IsWindowResized()) OnResized();
        // Text is prepared and the atlas uploaded before drawing begins, and the masks are
        // rendered before the window is cleared, while nothing of this frame is on it yet.
        _renderer.PrepareText(frame);
        _fonts.Atlas.Upload();

        Rl.BeginDrawing();
        _masks.Render(frame, _viewport, _shaders, _textures);
        var clear = ToRl(frame.ClearColor);
        // Only a fully opaque colour takes this path. ToRl cuts off fractions, so an alpha of
        // 0.999 becomes 254 and goes to the other branch, where the colour is blended over the
        // backdrop.
        if (clear.A == 255)
        {
            // Under a software renderer every full-window pass costs about as much as the level picture:
            // clear once to the game's colour and paint the backdrop only on the bands the viewport leaves.
            Rl.ClearBackground(clear);
            DrawBackdropBands();
        }
        else
        {
            Rl.ClearBackground(Backdrop);
            Rl.DrawRectangle(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height, clear);
        }
        _renderer.Draw(frame, _viewport);
        // Must happen before EndDrawing, which swaps the buffers; until then the finished frame
        // can still be read back.
        if (_screenshots.Count > 0) WriteScreenshots();
        Rl.EndDrawing();
        PresentedFrames++;
    }

    /// <summary>The bands beside, or above and below, the viewport in the backdrop's colour.</summary>
    private void DrawBackdropBands()
    {
        var vp = _viewport;
        // In a window 1000 wide, a viewport at X 275 and 450 wide has its right edge at 725,
        // leaving bands of 275 on both sides. A band of zero size is skipped.
        int ww = vp.WindowWidth, wh = vp.WindowHeight, right = vp.X + vp.Width, below = vp.Y + vp.Height;
        if (vp.X > 0) Rl.DrawRectangle(0, 0, vp.X, wh, Backdrop);
        if (right < ww) Rl.DrawRectangle(right, 0, ww - right, wh, Backdrop);
        if (vp.Y > 0) Rl.DrawRectangle(0, 0, ww, vp.Y, Backdrop);
        if (below < wh) Rl.DrawRectangle(0, below, ww, wh - below, Backdrop);
    }

    /// <summary>
    /// Clamps each channel to 0..1, then truncates: 0.5 becomes 127, and anything above 1 becomes
    /// 255.
    /// </summary>
    private static RlColor ToRl(Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));

    private void WriteScreenshots()
    {
        // Raylib batches its draw calls. Flushing them puts the last ones on the screen before it
        // is read.
        Rlgl.DrawRenderBatchActive();
        // One capture serves every queued path. The image is held in unmanaged memory, hence the
        // UnloadImage below.
        var image = Rl.LoadImageFromScreen();
        foreach (var path in _screenshots)
        {
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (dir != null) Directory.CreateDirectory(dir);
                if (Rl.ExportImage(image, path)) Log.Info($"screenshot {path}");
                else Log.Error($"screenshot {path} could not be written");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a forbidden folder costs only that picture; the remaining paths
                // are still tried.
                Log.Error($"screenshot {path} could not be written: {e.Message}");
            }
        }
        Rl.UnloadImage(image);
        _screenshots.Clear();
    }

    public ImageData DecodeImage(string path, byte[] bytes) => TextureStore.Decode(path, bytes);
    public Texture2D UploadTexture(string name, ImageData image) => _textures.Upload(name, image);
    public void UnloadTexture(Texture2D texture) => _textures.Unload(texture);
    /// <summary>The magenta stand-in for a picture that could not be loaded.</summary>
    public Texture2D PlaceholderTexture(string name) => _textures.Placeholder(name);
    public Font LoadFont(string path) => _fonts.Load(path);

    public void RequestScreenshot(string path) => _screenshots.Add(path);

    public void ToggleFullscreen()
    {
        if (!Rl.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            var pos = Rl.GetWindowPosition();
            // Saved before the switch, while the window still has its windowed size and position.
            _windowed = new WindowPlacement(Rl.GetScreenWidth(), Rl.GetScreenHeight(), (int)pos.X, (int)pos.Y, false);
        }
        Rl.ToggleBorderlessWindowed();
        // Refits at once instead of waiting for the resize event, so the next conversion or frame
        // uses the new size.
        OnResized();
    }

    public void Quit() => _quit = true;

    public void SetTitle(string title) => Rl.SetWindowTitle(title);

    public void ShowCursor(PointerCursor cursor)
    {
        var shape = cursor == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default;
        Rl.SetMouseCursor(shape);
        if (_tracePointer) Log.Info($"pointer: the window shows {shape}");
    }

    /// <summary>Where the window is now (its windowed size while fullscreen), for the settings.</summary>
    public WindowPlacement CurrentPlacement()
    {
        bool full = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) || Rl.IsWindowFullscreen();
        if (full) return _windowed with { Fullscreen = true };
        var pos = Rl.GetWindowPosition();
        return new WindowPlacement(Rl.GetScreenWidth(), Rl.GetScreenHeight(), (int)pos.X, (int)pos.Y, false);
    }

    /// <summary>The placement the window had when it closed.</summary>
    public WindowPlacement? FinalPlacement { get; private set; }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Read first, because the window can no longer be asked for its position and size once it
        // is closed.
        FinalPlacement = CurrentPlacement();
        _audio.Dispose();
        _masks.Dispose();
        _shaders.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        // Closing the window destroys the graphics context, so everything that holds graphics
        // resources is disposed above.
        Rl.CloseWindow();
    }
}
