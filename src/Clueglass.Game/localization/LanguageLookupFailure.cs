using Clueglass.Engine;

namespace Clueglass.Game.Localization;

/// <summary>
/// A text that must exist and does not: a content error. It is logged where it is found, with the hub,
/// table and id that lead to it, and thrown so the operation that wanted the text stops there.
/// </summary>
internal static class LanguageLookupFailure
{
    public static KeyNotFoundException Raise(string message)
    {
        Log.Error(message);
        return new KeyNotFoundException(message);
    }
}
