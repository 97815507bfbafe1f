namespace Clueglass.Framework.Tests.SaveFile;

/// <summary>Where the parts of a version 1 save file sit, for tests that look at or damage the bytes.</summary>
internal static class SaveFileBytes
{
    public const int VersionOffset = 4;
    public const int SaltOffset = 5;
    public const int IvOffset = 21;
    public const int CipherOffset = 37;
    public const int MacSize = 32;

    public static byte[] Salt(byte[] file) => file[SaltOffset..IvOffset];

    public static byte[] Iv(byte[] file) => file[IvOffset..CipherOffset];
}
