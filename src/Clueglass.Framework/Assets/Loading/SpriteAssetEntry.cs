/*
 * Turns a picture file into a sprite and its texture, which the entry keeps until Unload. Work
 * leaves the decoded pixels in _image; Advance uploads them, clears _image and sets _sprite.
 * ReferenceFor answers asset fields and, through ResultFor, direct loads. Discard frees pixels
 * that were never uploaded, and Unload ends with it for the same purpose.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Framework.Assets;

/// <summary>A PNG: decoded on a worker, uploaded on the main thread, one sprite over the whole texture.</summary>
internal sealed class SpriteAssetEntry : AssetEntry
{
    private ImageData? _image;
    private Sprite? _sprite;

    public SpriteAssetEntry(AssetLocation location) : base(location) { }

    public override bool DecodesNatively => true;

    public override void Work(IPlatform platform)
    {
        var bytes = File.ReadAllBytes(Location.FullPath!);
        _image = platform.DecodeImage(Location.RelativePath!, bytes);
        // Has to be set before Advance uploads, since the flag travels with the image and is no
        // argument of UploadTexture.
        _image.Mipmaps = Location.Mipmaps;
    }

    public override bool Advance(AssetLoader loader)
    {
        if (State != AssetEntryState.Decoded) return false;
        if (WorkError != null)
        {
            Fail(WorkError is InvalidDataException ? $"is not a picture the game can read: {WorkError.Message}" : $"cannot be read: {WorkError.Message}", WorkError);
            return true;
        }
        Texture2D texture;
        try { texture = loader.Platform.UploadTexture(Location.Key, _image!); }
        catch (Exception e)
        {
            Fail($"uploading the picture failed: {e.Message}", e);
            return true;
        }
        // Cleared only after a successful upload: a failed one leaves the image for Discard, and a
        // finished one must not be uploaded again by Unload.
        _image = null;
        _sprite = new Sprite(Location.Key, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f),
            Location.PixelsPerUnit, Location.Border);
        Value = _sprite;
        State = AssetEntryState.Ready;
        return true;
    }

    public override object? ResultFor(Type requested, AssetLoader loader, out string problem)
    {
        problem = "";
        var result = ReferenceFor(requested);
        if (result == null) problem = $"it is a sprite, not {Naming.A(requested.Name)}";
        return result;
    }

    /// <summary>
    /// The sprite is tried first, so a field of a base type gets the sprite; only one typed exactly
    /// Texture2D gets the bare texture.
    /// </summary>
    public override object? ReferenceFor(Type fieldType) =>
        _sprite == null ? null
        : fieldType.IsInstanceOfType(_sprite) ? _sprite
        : fieldType == typeof(Texture2D) ? _sprite.Texture
        : null;

    public override void Unload(IPlatform platform)
    {
        if (_sprite != null)
        {
            platform.UnloadTexture(_sprite.Texture);
            EngineObject.DestroyImmediate(_sprite);
            _sprite = null;
        }
        Discard(platform);
    }

    public override void Discard(IPlatform platform)
    {
        // A backend may keep the decoded picture natively until it is uploaded; uploading is the only way to free it.
        if (_image is { Native: not null } image)
        {
            // The texture is unloaded at once, so mipmaps for it would be wasted work.
            image.Mipmaps = false;
            try { platform.UnloadTexture(platform.UploadTexture(Location.Key, image)); }
            catch (Exception e) { Log.Error($"AssetLoader: freeing the unused picture {Location.Describe()} failed: {e.Message}"); }
        }
        _image = null;
    }
}
