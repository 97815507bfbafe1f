namespace Clueglass.Framework.Assets;

/// <summary>
/// Test hook: slows down or breaks chosen keys. A delayed key's loads end no sooner than the given number
/// of frames after they were asked for; a failed key's loads fail with the given message, also when the
/// key is only referenced by the asset being loaded. Faults hold until cleared.
/// </summary>
public sealed class AssetFaults
{
    private readonly Dictionary<string, int> _delays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _failures = new(StringComparer.Ordinal);

    public void Delay(string key, int frames) => _delays[key] = Math.Max(0, frames);

    public void Fail(string key, string message) => _failures[key] = message;

    public void Clear(string key)
    {
        _delays.Remove(key);
        _failures.Remove(key);
    }

    public void Reset()
    {
        _delays.Clear();
        _failures.Clear();
    }

    internal bool Any => _delays.Count > 0 || _failures.Count > 0;

    internal int DelayFor(IEnumerable<string> keys)
    {
        int frames = 0;
        foreach (var key in keys)
            if (_delays.TryGetValue(key, out var d)) frames = Math.Max(frames, d);
        return frames;
    }

    internal string? FailureFor(IEnumerable<string> keys)
    {
        foreach (var key in keys)
            if (_failures.TryGetValue(key, out var message)) return message;
        return null;
    }
}
