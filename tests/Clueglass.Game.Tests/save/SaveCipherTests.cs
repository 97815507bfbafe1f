/*
 * Checks the encryption of stored values against known answers, first by calling SaveValueCipher
 * directly for the hash, the key and the cipher text, then through SaveHandler and the file on
 * disk. The expected texts hold while the IV source is the fixture's "ClueglassTest Phone 1",
 * which the fixture puts into static SaveHandler state when it boots. StoredTexts feeds two
 * theories, one writing a value and comparing the file, the other planting the text in the file
 * and reading the value back.
 */
using System.Security.Cryptography;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Save;

/// <summary>
/// Known answers, computed outside .NET with Python 3.11 (hashlib and the `cryptography` package 48.0):
///
///   md5str = lambda s: hashlib.md5(s.encode()).digest()[4:12].hex().upper()
///   def key(p):
///       b = p.encode()
///       for _ in range(99): b = hashlib.sha1(b).digest()
///       return hashlib.sha1(b).digest() + hashlib.sha1(b"1" + b).digest()[:12]
///   def enc(text, phrase, iv):   # iv = md5str("ClueglassTest Phone 1").encode()
///       pad = padding.PKCS7(128).padder(); data = pad.update(text.encode()) + pad.finalize()
///       e = Cipher(algorithms.AES(key(phrase)), modes.CBC(iv)).encryptor()
///       return base64.b64encode(e.update(data) + e.finalize()).decode()
///
/// and "hello" cross-checked with OpenSSL 3:
///   printf hello | openssl enc -aes-256-cbc -K B6641312…64B5 -iv $(printf F0959E0C0CBDC223 | xxd -p) -base64
/// </summary>
public sealed class SaveCipherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts from its
    /// own folder and a store booted with the known IV source.
    /// </summary>
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    [Theory]
    [InlineData("Clueglass", "647A0B2CC6B37BDA")]
    [InlineData("ClueglassTest Phone 1", "F0959E0C0CBDC223")]
    [InlineData("", "8F00B204E9800998")]
    [InlineData("侦探", "390BC10BF2B127F8")]
    public void GetMd5Str_is_the_middle_eight_hash_bytes_in_upper_case_hex(string text, string expected)
    {
        // Eight bytes give 16 hex digits, and as ASCII those are 16 bytes, the size of one AES
        // block, so the string itself can serve as the IV.
        Assert.Equal(expected, SaveValueCipher.GetMd5Str(text));
    }

    [Theory]
    [InlineData("player_energy", "B6641312D0AD61EE22A32A9BFE0E871C82A890C41B3FA1CF863E8654516464B5")]
    [InlineData("sys", "B16EF3B30A060144E0975C5A46F911AF3CF959BE8A6D57138CF82BDC3FF6E37E")]
    [InlineData("关卡", "72D8F0B5B20297779EC19F56D85E83E8F3035CB48B3A618C4588E4D44C041424")]
    public void The_key_is_pbkdf1_sha1_of_100_rounds_extended_to_32_bytes(string passPhrase, string expectedHex)
    {
        // SHA-1 yields 20 bytes but AES-256 needs 32. The first 20 come from the hundredth round,
        // and the other 12 from hashing "1" put before the result of round 99.
        Assert.Equal(expectedHex, Convert.ToHexString(SaveValueCipher.DeriveKey(passPhrase)));
    }

    [Theory]
    [InlineData("hello", "player_energy", "qvje7XSble5MTfVUHZsl0g==")]
    [InlineData("保存完毕", "关卡", "6UciV7V7mpxNluas3wN1pA==")]
    [InlineData("", "sys", "DGeJgjJhfBeJdhPFveOS9A==")]
    public void EncryptString_matches_the_independent_cipher_and_decrypts_back(string plain, string passPhrase, string expected)
    {
        // "hello" is 5 bytes and gets 11 of padding, so it fills one 16-byte block and becomes 24
        // base64 characters.
        Assert.Equal(expected, SaveValueCipher.EncryptString(plain, passPhrase));
        // Decrypts the known answer rather than the output above, so the two directions are
        // checked independently of each other.
        Assert.Equal(plain, SaveValueCipher.DecryptString(expected, passPhrase));
    }

    [Fact]
    public void At_the_first_start_the_iv_comes_from_the_product_name_and_device_model_when_no_source_is_set()
    {
        // No stored preferences yet: a first start.
        Clueglass.Engine.Preferences.Open(null);
        // The two names are joined with nothing between them, giving "ClueglassTest Phone 1". That
        // equals the fixture's usual source, which is why the same cipher text as in the theory
        // above is expected.
        Clueglass.Engine.Application.Configure(productName: "Clueglass", deviceModel: "Test Phone 1");
        _save.Restart(ivSource: "");

        Assert.Equal("qvje7XSble5MTfVUHZsl0g==", SaveValueCipher.EncryptString("hello", "player_energy"));
    }

    /// <summary>
    /// The id doubles as the pass phrase, so changing an id changes the text too. With a fixed IV,
    /// equal beginnings encrypt alike: both "d" rows share the 16 characters from the quote to
    /// "T07:0", hence the same first block, and differ from the second block on.
    /// </summary>
    public static TheoryData<string, object, string> StoredTexts => new()
    {
        // JSON "100"
        { "player_energy", 100, "nzXlPNtAfUfkQn0SU1CHwQ==" },
        // JSON "0.5" and "1.0": floats always carry a decimal place
        { "f", 0.5f, "tqemdXTJgewzE6QA+MSd3w==" },
        { "f", 1f, "o6KqVsn8zO9E0zw26QPGaA==" },
        // JSON "true"
        { "b", true, "Z9wWYlBw+bCZkiLWNujJIg==" },
        // JSON "\"2024-03-05T07:08:09Z\"": a UTC time, no fraction when it is zero
        { "d", new DateTime(2024, 3, 5, 7, 8, 9, DateTimeKind.Utc), "BWtmgl1Z7JYKWkF+hLYYnAOE7mo846nXg02/PDvZtcQ=" },
        // JSON "\"2024-03-05T07:08:09.1234567\"": unspecified kind, seven fraction digits, no zone
        { "d", new DateTime(2024, 3, 5, 7, 8, 9, DateTimeKind.Unspecified).AddTicks(1234567), "BWtmgl1Z7JYKWkF+hLYYnBfwR7uosmJR9n5x12WTyVI=" },
        // JSON {"Progress":40,"isLike":true,"isUnLock":true}
        { "home_info_miss_i", new HomeLevelInfo { Progress = 40, isLike = true, isUnLock = true }, "QRTzx57Kg3eshA158W2LzwMYGX6CG/hfPPHrmFcQS9fR0hPYhkbOeccGNJA6YEFG" },
        // JSON [0,3]
        { "__es", new List<int> { 0, 3 }, "vB2pfm/hWOc3f4/pytaQsw==" },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void A_value_is_stored_as_its_json_encrypted_under_its_own_id(string id, object value, string expected)
    {
        // Through the store and the file, as a later start-up would find it.
        SetSystem(id, value);
        // The setter leaves the file as it is until a frame runs. Without this tick the table read
        // below would lack the id.
        _save.Tick();

        // Opening the file takes off the file's own layer, under the password. The entries inside
        // are still encrypted one by one, and that inner text is compared.
        Assert.Equal(expected, _save.StoredSystemTable()[id]);
    }

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void A_stored_text_reads_back_as_the_value(string id, object value, string stored)
    {
        // Plants the text in the file without going through SaveHandler, then restarts, so the
        // value must come from decrypting the file and not from memory.
        var table = _save.StoredSystemTable();
        table[id] = stored;
        _save.OpenFile().Save("sys", table);
        _save.Restart();

        // Each default differs from the stored values of its type, so a failed lookup cannot pass
        // as a read. The two reference types are turned into text, because the final assertion
        // compares values and not instances.
        object read = value switch
        {
            int => SaveHandler.GetSystemData(id, -1),
            float => SaveHandler.GetSystemData(id, -1f),
            bool => SaveHandler.GetSystemData(id, false),
            DateTime => SaveHandler.GetSystemData(id, DateTime.MinValue),
            HomeLevelInfo => SaveHandler.GetSystemData<HomeLevelInfo?>(id, null)!.ToString(),
            _ => string.Join(",", SaveHandler.GetSystemData(id, new List<int>())),
        };
        object expected = value switch
        {
            HomeLevelInfo info => info.ToString(),
            List<int> list => string.Join(",", list),
            _ => value,
        };
        Assert.Equal(expected, read);
        // DateTime equality compares ticks and ignores Kind, so a lost UTC mark would pass the
        // assertion above.
        if (value is DateTime time) Assert.Equal(time.Kind, ((DateTime)read).Kind);
    }

    [Fact]
    public void Another_iv_or_another_id_does_not_decrypt_a_stored_text()
    {
        string stored = SaveValueCipher.EncryptString("100", "player_energy");

        // A key derived from another id decrypts to bytes whose padding is invalid, and that
        // raises the exception. The inputs are fixed, so the outcome is repeatable.
        Assert.ThrowsAny<CryptographicException>(() => SaveValueCipher.DecryptString(stored, "player_tips"));
        _save.Restart(ivSource: "ClueglassOther Phone");
        // In CBC the IV affects the first block alone. "100" is 3 bytes plus 13 of padding, all in
        // that block, so another IV spoils the padding. A text of several blocks keeps its padding
        // in the last one and would not fail this way.
        Assert.ThrowsAny<CryptographicException>(() => SaveValueCipher.DecryptString(stored, "player_energy"));
    }

    private static void SetSystem(string id, object value)
    {
        // The patterns recover the static type, so SetSystemData is called for int, float and so
        // on rather than for object.
        switch (value)
        {
            case int i: SaveHandler.SetSystemData(id, i, true); break;
            case float f: SaveHandler.SetSystemData(id, f, true); break;
            case bool b: SaveHandler.SetSystemData(id, b, true); break;
            case DateTime d: SaveHandler.SetSystemData(id, d, true); break;
            case HomeLevelInfo h: SaveHandler.SetSystemData(id, h, true); break;
            case List<int> l: SaveHandler.SetSystemData(id, l, true); break;
            // A new type in StoredTexts stops here. It also needs an arm in the reading switch,
            // whose fallback treats the value as a list of int.
            default: throw new ArgumentException(value.GetType().Name);
        }
    }
}
