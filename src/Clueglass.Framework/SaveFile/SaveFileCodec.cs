using System.Security.Cryptography;

namespace Clueglass.Framework.SaveFile;

/// <summary>
/// The byte layout of a save file, version 1:
/// <c>"CGSV" | version | salt (16) | IV (16) | AES-256-CBC ciphertext (PKCS#7) | HMAC-SHA256 (32)</c>.
/// Encrypt-then-MAC: the HMAC covers everything before it and is checked before a single byte is
/// decrypted, so a damaged or foreign file is refused whole instead of half-read.
/// </summary>
internal static class SaveFileCodec
{
    public const byte Version = 1;
    public const int SaltSize = 16;
    public const int IvSize = 16;
    public const int MacSize = 32;
    private const int BlockSize = 16;
    private const int HeaderSize = 5;
    private const int SaltOffset = HeaderSize;
    private const int IvOffset = SaltOffset + SaltSize;
    private const int CipherOffset = IvOffset + IvSize;

    /// <summary>One padded block is the least any plaintext, even an empty one, encrypts to.</summary>
    public const int MinimumLength = CipherOffset + BlockSize + MacSize;

    private static ReadOnlySpan<byte> Magic => "CGSV"u8;

    public static byte[] Seal(ReadOnlySpan<byte> plaintext, ReadOnlySpan<byte> salt, SaveFileKeys keys)
    {
        using var aes = Aes.Create();
        aes.Key = keys.AesKey;
        int cipherLength = aes.GetCiphertextLengthCbc(plaintext.Length);
        var file = new byte[CipherOffset + cipherLength + MacSize];
        Magic.CopyTo(file);
        file[Magic.Length] = Version;
        salt.CopyTo(file.AsSpan(SaltOffset, SaltSize));
        // A fresh IV on every write: the salt (and so the key) stays for the file's life.
        Span<byte> iv = file.AsSpan(IvOffset, IvSize);
        RandomNumberGenerator.Fill(iv);
        aes.EncryptCbc(plaintext, iv, file.AsSpan(CipherOffset, cipherLength));
        int macOffset = CipherOffset + cipherLength;
        HMACSHA256.HashData(keys.MacKey, file.AsSpan(0, macOffset), file.AsSpan(macOffset, MacSize));
        return file;
    }

    /// <summary>Checks and decrypts a whole file; throws <see cref="SaveFileUnreadableException"/> on any fault.</summary>
    public static byte[] Open(string path, byte[] file, string password, out byte[] salt, out SaveFileKeys keys)
    {
        CheckFrame(path, file);
        salt = file.AsSpan(SaltOffset, SaltSize).ToArray();
        keys = SaveFileKeyCache.Get(password, salt);

        int macOffset = file.Length - MacSize;
        Span<byte> expected = stackalloc byte[MacSize];
        HMACSHA256.HashData(keys.MacKey, file.AsSpan(0, macOffset), expected);
        if (!CryptographicOperations.FixedTimeEquals(expected, file.AsSpan(macOffset, MacSize)))
            throw new SaveFileUnreadableException(path, SaveFileUnreadableReason.WrongPasswordOrDamaged,
                "the HMAC does not match: the password is wrong or the file was altered");

        try
        {
            using var aes = Aes.Create();
            aes.Key = keys.AesKey;
            return aes.DecryptCbc(file.AsSpan(CipherOffset, macOffset - CipherOffset), file.AsSpan(IvOffset, IvSize));
        }
        catch (CryptographicException e)
        {
            throw new SaveFileUnreadableException(path, SaveFileUnreadableReason.BadContent,
                "the HMAC matched but the padding did not", e);
        }
    }

    private static void CheckFrame(string path, byte[] file)
    {
        int shown = Math.Min(file.Length, Magic.Length);
        if (!file.AsSpan(0, shown).SequenceEqual(Magic[..shown]))
            throw new SaveFileUnreadableException(path, SaveFileUnreadableReason.NotASaveFile,
                "it does not start with the save file marker");
        if (file.Length <= Magic.Length)
            throw new SaveFileUnreadableException(path, SaveFileUnreadableReason.Truncated,
                $"only {file.Length} bytes long");
        if (file[Magic.Length] != Version)
            throw new SaveFileUnreadableException(path, SaveFileUnreadableReason.UnsupportedVersion,
                $"format version {file[Magic.Length]}, this build reads version {Version}");
        if (file.Length < MinimumLength || (file.Length - CipherOffset - MacSize) % BlockSize != 0)
            throw new SaveFileUnreadableException(path, SaveFileUnreadableReason.Truncated,
                $"{file.Length} bytes is not a whole save file");
    }
}
