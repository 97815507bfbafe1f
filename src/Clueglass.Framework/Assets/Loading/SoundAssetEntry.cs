using Clueglass.Engine;

namespace Clueglass.Framework.Assets;

/// <summary>A WAV or OGG file, loaded by the audio device on the main thread (music streams).</summary>
internal sealed class SoundAssetEntry : AssetEntry
{
    private AudioClip? _clip;

    public SoundAssetEntry(AssetLocation location) : base(location) { }

    public override bool DecodesNatively => true;

    public override void Work(IPlatform platform)
    {
        // The device reads the file itself; a file gone since the catalog was built should fail the load, not play silence.
        if (!File.Exists(Location.FullPath)) throw new FileNotFoundException($"{Location.FullPath} does not exist");
    }

    public override bool Advance(AssetLoader loader)
    {
        if (State != AssetEntryState.Decoded) return false;
        if (WorkError != null)
        {
            Fail($"cannot be read: {WorkError.Message}", WorkError);
            return true;
        }
        try { _clip = loader.Platform.Audio.LoadClip(Location.FullPath!, Location.Streamed); }
        catch (Exception e)
        {
            Fail($"the audio device could not load it: {e.Message}", e);
            return true;
        }
        _clip.Name = Location.Key;
        Value = _clip;
        State = AssetEntryState.Ready;
        return true;
    }

    public override object? ResultFor(Type requested, AssetLoader loader, out string problem)
    {
        problem = "";
        var result = ReferenceFor(requested);
        if (result == null) problem = $"it is a sound, not {Naming.A(requested.Name)}";
        return result;
    }

    public override void Unload(IPlatform platform)
    {
        if (_clip == null) return;
        platform.Audio.Unload(_clip);
        EngineObject.DestroyImmediate(_clip);
        _clip = null;
    }
}
