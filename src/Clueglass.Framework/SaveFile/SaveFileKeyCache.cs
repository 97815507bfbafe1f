namespace Clueglass.Framework.SaveFile;

/// <summary>
/// Keys per (password, salt) for the life of the process. A file keeps its salt across rewrites, so after
/// the first open or save no save ever pays for PBKDF2 again, whichever instance does the work.
/// </summary>
internal static class SaveFileKeyCache
{
    private static readonly object Gate = new();
    private static readonly Dictionary<(string Password, string Salt), SaveFileKeys> Cache = new();

    /// <summary>How many times PBKDF2 actually ran; lets tests see that the cache holds.</summary>
    internal static int DerivationCount { get; private set; }

    public static SaveFileKeys Get(string password, ReadOnlySpan<byte> salt)
    {
        var id = (password, Convert.ToBase64String(salt));
        lock (Gate)
        {
            if (Cache.TryGetValue(id, out var keys)) return keys;
            // Derived under the lock: two threads opening the same file must not both pay for it.
            keys = SaveFileKeyDerivation.Derive(password, salt);
            DerivationCount++;
            Cache.Add(id, keys);
            return keys;
        }
    }
}
