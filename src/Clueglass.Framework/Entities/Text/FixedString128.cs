using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Clueglass.Framework.Entities;

/// <summary>
/// Text held inside a component: exactly 128 bytes, a two-byte length and up to
/// <see cref="Capacity"/> bytes of UTF-8. Equality is byte-wise and case-sensitive. A text that does
/// not fit is refused with an exception naming it, never cut short: a cut key would silently match
/// the wrong asset or none.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct FixedString128 : IEquatable<FixedString128>
{
    public const int Capacity = 126;

    private ushort _length;
    private Bytes _bytes;

    public FixedString128(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int size = Encoding.UTF8.GetByteCount(text);
        if (size > Capacity)
            throw new ArgumentException(
                $"The text \"{text}\" is {size} bytes of UTF-8; a FixedString128 holds at most {Capacity}.", nameof(text));
        _length = (ushort)Encoding.UTF8.GetBytes(text, _bytes);
    }

    /// <summary>Length in bytes of UTF-8, not in characters.</summary>
    public readonly int Length => _length;

    public readonly bool IsEmpty => _length == 0;

    [UnscopedRef]
    public readonly ReadOnlySpan<byte> AsSpan() => ((ReadOnlySpan<byte>)_bytes)[.._length];

    public readonly bool Equals(FixedString128 other) => AsSpan().SequenceEqual(other.AsSpan());

    public override readonly bool Equals(object? obj) => obj is FixedString128 other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        hash.AddBytes(AsSpan());
        return hash.ToHashCode();
    }

    public override readonly string ToString() => Encoding.UTF8.GetString(AsSpan());

    public static implicit operator FixedString128(string text) => new(text);

    public static bool operator ==(FixedString128 a, FixedString128 b) => a.Equals(b);
    public static bool operator !=(FixedString128 a, FixedString128 b) => !a.Equals(b);

    [InlineArray(Capacity)]
    private struct Bytes
    {
        private byte _element;
    }
}
