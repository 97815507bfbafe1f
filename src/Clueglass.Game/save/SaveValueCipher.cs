using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Clueglass.Game.Save;

/// <summary>
/// How one stored value is sealed: its JSON, AES-encrypted under a key derived from the value's own id and
/// an IV bound to the machine. The save store keeps only these texts; every existing save depends on the
/// exact bytes worked out here.
/// </summary>
public static class SaveValueCipher
{
    private const int KeyDerivationIterations = 100;
    private const int Sha1Length = 20;

    // Invalid bytes must fail the read, not turn into U+FFFD and parse as something else.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>AES IV text of every stored value, derived when the save store starts; 16 ASCII characters.</summary>
    internal static string InitVector { get; set; } = "";

    // The derivation runs for every read and write of a value; ids are few and fixed, so keep their keys.
    private static readonly Dictionary<string, byte[]> KeyCache = new(StringComparer.Ordinal);

    /// <summary>Hash bytes 4 to 11 of the MD5 of the UTF-8 text, as 16 upper-case hex digits.</summary>
    public static string GetMd5Str(string text)
    {
        byte[] hash = MD5.HashData(Encoding.UTF8.GetBytes(text));
        return Convert.ToHexString(hash, 4, 8);
    }

    /// <summary>AES-256-CBC with PKCS#7 of the UTF-8 text, under the key of <paramref name="passPhrase"/>; Base64 out.</summary>
    internal static string EncryptString(string plainText, string passPhrase)
    {
        using var aes = Aes.Create();
        aes.Key = DeriveKey(passPhrase);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), InitVectorBytes()));
    }

    /// <summary>A stored text sealed under the IV text <paramref name="fromIv"/>, sealed again under the current IV; false when it does not open.</summary>
    internal static bool TryReseal(string id, string storedText, string fromIv, out string resealed)
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = DeriveKey(id);
            byte[] plain = aes.DecryptCbc(Convert.FromBase64String(storedText), Encoding.UTF8.GetBytes(fromIv));
            // The IV only scrambles the first block; a value that is not JSON did not really open.
            JToken.Parse(StrictUtf8.GetString(plain));
            resealed = Convert.ToBase64String(aes.EncryptCbc(plain, InitVectorBytes()));
            return true;
        }
        catch (Exception e) when (e is CryptographicException or FormatException or DecoderFallbackException or Newtonsoft.Json.JsonException)
        {
            resealed = storedText;
            return false;
        }
    }

    /// <summary>Reverses <see cref="EncryptString"/>; a wrong key, IV or text throws (CryptographicException, FormatException, DecoderFallbackException).</summary>
    internal static string DecryptString(string cipherText, string passPhrase)
    {
        using var aes = Aes.Create();
        aes.Key = DeriveKey(passPhrase);
        return StrictUtf8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipherText), InitVectorBytes()));
    }

    /// <summary>
    /// PBKDF1 over SHA-1, 100 iterations, no salt, stretched past one hash: bytes 0-19 are the last hash,
    /// bytes 20-31 the start of SHA-1("1" + the hash before it). Every stored value depends on these exact bytes.
    /// </summary>
    internal static byte[] DeriveKey(string passPhrase)
    {
        lock (KeyCache)
        {
            if (KeyCache.TryGetValue(passPhrase, out var cached)) return cached;
        }
        byte[] b = Encoding.UTF8.GetBytes(passPhrase);
        for (int i = 0; i < KeyDerivationIterations - 1; i++) b = SHA1.HashData(b);

        var key = new byte[SaveHandler.KEY_SIZE / 8];
        SHA1.HashData(b).CopyTo(key, 0);
        var extension = new byte[1 + b.Length];
        extension[0] = (byte)'1';
        b.CopyTo(extension, 1);
        SHA1.HashData(extension).AsSpan(0, key.Length - Sha1Length).CopyTo(key.AsSpan(Sha1Length));

        lock (KeyCache) KeyCache[passPhrase] = key;
        return key;
    }

    private static byte[] InitVectorBytes() => Encoding.UTF8.GetBytes(InitVector);

    /// <summary>The stored text of a value: its JSON, encrypted with its id as pass phrase.</summary>
    internal static string ToStoredText<T>(string id, T value) => EncryptString(SaveValueJson.Serialize(value), id);

    /// <summary>The value of a stored text, or false with the reason when it does not decrypt or convert.</summary>
    internal static bool TryFromStoredText<T>(string id, string storedText, out T value, out string error)
    {
        try
        {
            value = SaveValueJson.Deserialize<T>(DecryptString(storedText, id));
            error = "";
            return true;
        }
        catch (Exception e) when (e is CryptographicException or FormatException or DecoderFallbackException or Newtonsoft.Json.JsonException)
        {
            value = default!;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Whether a stored text decrypts to well-formed JSON, whatever type it was written as.</summary>
    internal static bool TryDecodeJson(string id, string storedText, out JToken? token)
    {
        try
        {
            token = JToken.Parse(DecryptString(storedText, id));
            return true;
        }
        catch (Exception e) when (e is CryptographicException or FormatException or DecoderFallbackException or Newtonsoft.Json.JsonException)
        {
            token = null;
            return false;
        }
    }
}
