namespace Clueglass.Framework.SaveFile;

/// <summary>Why a save file could not be opened. Nothing of such a file is ever used.</summary>
public enum SaveFileUnreadableReason
{
    /// <summary>The file does not start with our marker: some other file sits at the save path.</summary>
    NotASaveFile,

    /// <summary>Ours, but written by a format version this build does not know.</summary>
    UnsupportedVersion,

    /// <summary>Shorter than the smallest possible save, or cut off inside a cipher block.</summary>
    Truncated,

    /// <summary>
    /// The HMAC does not match. A wrong password and a damaged byte look exactly alike here, by design:
    /// telling them apart would need something that is not covered by the key.
    /// </summary>
    WrongPasswordOrDamaged,

    /// <summary>The HMAC matched but the content inside did not decode; only a faulty writer gets here.</summary>
    BadContent,
}
