using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// Pictures on the GPU: decoding (safe on a worker), upload with mipmaps where asked, bilinear filtering and clamped
/// edges, and the magenta stand-in drawn wherever a picture is missing.
/// </summary>
internal sealed unsafe class TextureStore : IDisposable
{
    /// <summary>
    /// Resolve runs for each picture drawn, so without this set a missing one would log on every
    /// frame. Comparison is by object, so two textures with the same name are each reported.
    /// </summary>
    private readonly HashSet<Texture2D> _reportedMissing = new(ReferenceEqualityComparer.Instance);
    private RlTexture _placeholder;

    /// <summary>1 × 1 white, for plain colour.</summary>
    public uint WhiteId { get; private set; }
    public uint PlaceholderId => _placeholder.Id;

    /// <summary>Window thread, once the window is open.</summary>
    public void Open()
    {
        WhiteId = Rlgl.GetTextureIdDefault();
        var img = Rl.GenImageChecked(16, 16, 4, 4, new RlColor(255, 0, 255, 255), new RlColor(40, 0, 40, 255));
        _placeholder = Rl.LoadTextureFromImage(img);
        Rl.UnloadImage(img);
        Rl.SetTextureWrap(_placeholder, TextureWrap.Clamp);
    }

    public static ImageData Decode(string path, byte[] bytes)
    {
        if (bytes.Length == 0) throw new InvalidDataException($"{path} is empty, not a picture");
        var ext = Path.GetExtension(path);
        if (string.IsNullOrEmpty(ext)) ext = ".png";
        RlImage image;
        var type = System.Text.Encoding.ASCII.GetBytes(ext.ToLowerInvariant() + "\0");
        fixed (byte* t = type)
        fixed (byte* data = bytes)
            image = Rl.LoadImageFromMemory((sbyte*)t, data, bytes.Length);
        if (!Rl.IsImageValid(image) || image.Width <= 0 || image.Height <= 0)
        {
            if (image.Data != null) Rl.UnloadImage(image);
            throw new InvalidDataException($"{path} could not be decoded as a picture");
        }
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        bool opaque = AllOpaque(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        return new ImageData(image.Width, image.Height, null) { Native = new NativeImage(image, opaque) };
    }

    /// <summary>RGBA8 pixels whose alpha bytes are all 255.</summary>
    internal static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        // Alpha is the fourth byte of each pixel: the top byte of a little-endian word.
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        foreach (uint w in words)
            if ((w & alpha) != alpha) return false;
        return words.Length > 0;
    }

    public Texture2D Upload(string name, ImageData image)
    {
        RlTexture tex;
        bool opaque;
        if (image.Native is NativeImage native)
        {
            opaque = native.Opaque;
            tex = Rl.LoadTextureFromImage(native.Image);
            native.Dispose();
        }
        else if (image.Pixels is { } pixels && pixels.Length >= image.Width * image.Height * 4 && image.Width > 0 && image.Height > 0)
        {
            opaque = AllOpaque(pixels.AsSpan(0, image.Width * image.Height * 4));
            fixed (byte* p = pixels)
            {
                var img = new RlImage { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Rl.LoadTextureFromImage(img);
            }
        }
        else
        {
            Log.Error($"texture {name} has no pixels to upload; drawn as the magenta placeholder");
            return Placeholder(name, image.Width, image.Height);
        }
        if (!Rl.IsTextureValid(tex))
        {
            Log.Error($"texture {name} ({image.Width}x{image.Height}) could not be created on the GPU; drawn as the magenta placeholder");
            return Placeholder(name, image.Width, image.Height);
        }
        // Mipmaps keep art drawn well below its size smooth; clamping keeps edges clean.
        if (image.Mipmaps) Rl.GenTextureMipmaps(&tex);
        Rl.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Rl.SetTextureWrap(tex, TextureWrap.Clamp);
        return new Texture2D(name, tex.Width, tex.Height, new RaylibTexture(tex, opaque));
    }

    /// <summary>
    /// Keeps the size asked for, so layout based on it still holds: a failed 300 × 200 picture
    /// reports 300 × 200 over the 16 × 16 checker. Sizes below 1 become 1.
    /// </summary>
    public Texture2D Placeholder(string name, int width = 16, int height = 16) =>
        new(name, Math.Max(1, width), Math.Max(1, height), new RaylibTexture(_placeholder)) { IsPlaceholder = true };

    public void Unload(Texture2D texture)
    {
        // Freeing the shared placeholder here would take it from every other texture that shows
        // it.
        if (texture.Handle is RaylibTexture h && !texture.IsPlaceholder && h.Texture.Id != 0 && h.Texture.Id != _placeholder.Id)
            Rl.UnloadTexture(h.Texture);
        texture.Handle = null;
        texture.IsDestroyed = true;
    }

    /// <summary>Whether <paramref name="texture"/> is on the GPU and every pixel of it is fully opaque.</summary>
    public static bool IsOpaque(Texture2D? texture) => texture?.Handle is RaylibTexture { Opaque: true } h && h.Texture.Id != 0;

    /// <summary>The GL texture to draw <paramref name="texture"/> with; a missing picture reports once and draws magenta.</summary>
    public uint Resolve(Texture2D? texture)
    {
        if (texture == null) return WhiteId;
        // Placeholders carry the checker's own id and return here unreported; a texture after
        // Unload has no handle and falls through to the log.
        if (texture.Handle is RaylibTexture h && h.Texture.Id != 0) return h.Texture.Id;
        if (_reportedMissing.Add(texture))
            Log.Error($"texture {texture.Name} has no picture on the GPU (not loaded, failed or already unloaded); drawn as the magenta placeholder");
        return _placeholder.Id;
    }

    public void Dispose()
    {
        // The id is 0 before Open and after an earlier Dispose, so repeated calls do nothing.
        // Uploaded textures are not tracked here; each needs its own Unload.
        if (_placeholder.Id != 0) Rl.UnloadTexture(_placeholder);
        _placeholder = default;
    }
}
