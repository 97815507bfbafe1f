/*
 * Forwards each platform member straight to one wrapped instance and keeps no other state, so
 * wrappers can be stacked and a call passes from the outermost inward. The members are virtual,
 * and an override reaches the wrapped behaviour only by calling base or Inner. Calls the wrapped
 * platform makes on itself do not come back through the overrides.
 */
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// A platform that hands every call to another one; a decorator overrides only what it changes (autoplay
/// injects input, a benchmark times the present). Disposing it disposes the platform it wraps.
/// </summary>
public abstract class PlatformDecorator : IPlatform, IPointerCursor
{
    protected IPlatform Inner { get; }

    /// <summary>
    /// Null is refused here because the members below use Inner unchecked.
    /// </summary>
    protected PlatformDecorator(IPlatform inner) => Inner = inner ?? throw new ArgumentNullException(nameof(inner));

    public virtual int ScreenWidth => Inner.ScreenWidth;
    public virtual int ScreenHeight => Inner.ScreenHeight;
    public virtual bool ShouldClose => Inner.ShouldClose;
    public virtual float NextFrameDelta() => Inner.NextFrameDelta();
    public virtual double RealtimeSinceStartup => Inner.RealtimeSinceStartup;
    public virtual void SetTargetFrameRate(int fps) => Inner.SetTargetFrameRate(fps);
    public virtual void PollInput(InputState input) => Inner.PollInput(input);
    public virtual void Present(DrawList frame) => Inner.Present(frame);
    public virtual ITextMeasurer Text => Inner.Text;
    /// <summary>
    /// Hands out the wrapped device itself, so changing single sound calls means returning another
    /// IAudioDevice from an override.
    /// </summary>
    public virtual IAudioDevice Audio => Inner.Audio;
    public virtual ImageData DecodeImage(string path, byte[] bytes) => Inner.DecodeImage(path, bytes);
    public virtual Texture2D UploadTexture(string name, ImageData image) => Inner.UploadTexture(name, image);
    public virtual void UnloadTexture(Texture2D texture) => Inner.UnloadTexture(texture);
    public virtual Font LoadFont(string path) => Inner.LoadFont(path);
    public virtual void RequestScreenshot(string path) => Inner.RequestScreenshot(path);
    public virtual void ToggleFullscreen() => Inner.ToggleFullscreen();
    public virtual void SetTitle(string title) => Inner.SetTitle(title);
    public virtual void Quit() => Inner.Quit();
    /// <summary>
    /// The cursor is optional: when Inner does not implement IPointerCursor the cast gives null and
    /// the call does nothing, though a type test on this wrapper still succeeds.
    /// </summary>
    public virtual void ShowCursor(PointerCursor cursor) => (Inner as IPointerCursor)?.ShowCursor(cursor);
    /// <summary>
    /// An override that releases its own resources must still call base, or the wrapped platform
    /// stays open.
    /// </summary>
    public virtual void Dispose() => Inner.Dispose();
}
