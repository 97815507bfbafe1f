namespace Clueglass.Framework.SaveFile;

/// <summary>The two keys of one (password, salt): never the same bytes for encryption and authentication.</summary>
public sealed class SaveFileKeys
{
    public SaveFileKeys(byte[] aesKey, byte[] macKey)
    {
        AesKey = aesKey;
        MacKey = macKey;
    }

    public byte[] AesKey { get; }

    public byte[] MacKey { get; }
}
