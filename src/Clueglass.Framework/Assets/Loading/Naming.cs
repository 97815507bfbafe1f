namespace Clueglass.Framework.Assets;

/// <summary>Words for error messages.</summary>
internal static class Naming
{
    /// <summary>"a Sprite", "an AudioClip".</summary>
    public static string A(string noun) => ("AEIOUaeiou".Contains(noun.Length > 0 ? noun[0] : 'x') ? "an " : "a ") + noun;
}
