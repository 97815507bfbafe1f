namespace Clueglass.Framework.Assets;

/// <summary>
/// Why a key could not be loaded. The message starts with the key and the file (or template) it comes
/// from, then the problem, so one log line is enough to find and fix the content.
/// </summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string key, string? origin, string problem, Exception? inner = null)
        : base(origin == null ? $"cannot load \"{key}\": {problem}" : $"cannot load \"{key}\" ({origin}): {problem}", inner)
    {
        Key = key;
        Origin = origin;
        Problem = problem;
    }

    public string Key { get; }
    /// <summary>The content file relative to the content root, or the template's description; null when no asset has the key.</summary>
    public string? Origin { get; }
    public string Problem { get; }
}
