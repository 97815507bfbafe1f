using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// What the engine needs from the machine: a screen, input, a frame clock, pictures, sound and text
/// metrics. Chosen once at start-up: <see cref="HeadlessPlatform"/> for tests and headless runs, the Raylib
/// window for play.
/// </summary>
public interface IPlatform : IDisposable
{
    /// <summary>The game's viewport in pixels (portrait, inside the window).</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>True once the player closed the window (or a headless run should stop).</summary>
    bool ShouldClose { get; }

    /// <summary>Seconds since the previous frame; headless runs return a fixed step.</summary>
    float NextFrameDelta();
    /// <summary>Seconds since the platform started, from its own clock.</summary>
    double RealtimeSinceStartup { get; }
    void SetTargetFrameRate(int fps);

    void PollInput(InputState input);
    void Present(DrawList frame);

    ITextMeasurer Text { get; }
    IAudioDevice Audio { get; }

    /// <summary>Decodes a picture file; safe on a worker thread. A bad file throws <see cref="InvalidDataException"/>.</summary>
    ImageData DecodeImage(string path, byte[] bytes);
    /// <summary>Uploads decoded pixels; main thread only.</summary>
    Texture2D UploadTexture(string name, ImageData image);
    void UnloadTexture(Texture2D texture);
    /// <summary>Loads a font; a missing or bad file logs an error and returns the fallback font.</summary>
    Font LoadFont(string path);

    /// <summary>Writes the next presented frame to <paramref name="path"/> as PNG.</summary>
    void RequestScreenshot(string path);
    void ToggleFullscreen();
    /// <summary>Names the window in its title bar; a platform with no window remembers it and shows nothing.</summary>
    void SetTitle(string title);
    void Quit();
}
