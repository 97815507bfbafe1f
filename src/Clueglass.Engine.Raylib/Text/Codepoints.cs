using System.Text;

namespace Clueglass.Engine.Raylib;

/// <summary>Walks UTF-16 text by codepoint without allocating; a lone surrogate reads as U+FFFD.</summary>
internal static class Codepoints
{
    public static int Next(ReadOnlySpan<char> text, ref int index)
    {
        Rune.DecodeFromUtf16(text[index..], out var rune, out int used);
        index += Math.Max(1, used);
        return rune.Value;
    }
}
