using System.Security.Cryptography;

namespace Clueglass.Framework.SaveFile;

/// <summary>
/// Password to keys. PBKDF2 is the one slow step of the format, so it runs once for a 32-byte master key
/// and HKDF splits that into the AES and HMAC keys: asking PBKDF2 for 64 bytes would double its cost.
/// </summary>
public static class SaveFileKeyDerivation
{
    /// <summary>
    /// Fixed by format version 1. The game's password is its product name, so this guards against casual
    /// tampering rather than a determined attacker; the count keeps start-up cost to some tens of milliseconds.
    /// </summary>
    public const int Iterations = 100_000;

    public const int KeySize = 32;

    public static SaveFileKeys Derive(string password, ReadOnlySpan<byte> salt)
    {
        byte[] master = Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, KeySize);
        try
        {
            byte[] aesKey = HKDF.Expand(HashAlgorithmName.SHA256, master, KeySize, "clueglass save aes"u8.ToArray());
            byte[] macKey = HKDF.Expand(HashAlgorithmName.SHA256, master, KeySize, "clueglass save mac"u8.ToArray());
            return new SaveFileKeys(aesKey, macKey);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(master);
        }
    }
}
