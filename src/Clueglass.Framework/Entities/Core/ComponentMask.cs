/*
 * Keeps a fixed set of small integer ids as bits in four 64-bit words stored inside the struct, so
 * copying a mask copies the whole set. An id selects its word with id >> 6 and its bit with id &
 * 63. The set tests compare word by word, and Next lets callers walk the ids in ascending order,
 * as ToList does. Ids must lie from 0 to Capacity - 1, which is 255.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Clueglass.Framework.Entities;

/// <summary>A set of component type ids: one per entity, and the all / none / any sets of a query.</summary>
internal struct ComponentMask : IEquatable<ComponentMask>
{
    public const int Capacity = Words.Count * 64;

    private Words _words;

    /// <summary>
    /// Id 70 gives word 1 (70 &gt;&gt; 6) and bit 6 (70 &amp; 63).
    /// </summary>
    public readonly bool Has(int id) => (_words[id >> 6] & (1UL << (id & 63))) != 0;
    public void Set(int id) => _words[id >> 6] |= 1UL << (id & 63);
    public void Clear(int id) => _words[id >> 6] &= ~(1UL << (id & 63));

    public readonly bool IsEmpty
    {
        get
        {
            for (int i = 0; i < Words.Count; i++)
                if (_words[i] != 0) return false;
            return true;
        }
    }

    /// <summary>
    /// An empty other is contained in every mask, whereas Intersects is false for it.
    /// </summary>
    public readonly bool ContainsAll(in ComponentMask other)
    {
        for (int i = 0; i < Words.Count; i++)
            if ((_words[i] & other._words[i]) != other._words[i]) return false;
        return true;
    }

    public readonly bool Intersects(in ComponentMask other)
    {
        for (int i = 0; i < Words.Count; i++)
            if ((_words[i] & other._words[i]) != 0) return true;
        return false;
    }

    /// <summary>The lowest id in the set that is at least <paramref name="from"/>, or -1.</summary>
    public readonly int Next(int from)
    {
        for (int w = from >> 6; w < Words.Count; w++)
        {
            ulong bits = _words[w];
            // Only the first word visited can hold ids below from. For from = 70 this clears bits
            // 0 to 5 of word 1, that is ids 64 to 69.
            if (w == from >> 6) bits &= ~0UL << (from & 63);
            if (bits != 0) return (w << 6) | BitOperations.TrailingZeroCount(bits);
        }
        return -1;
    }

    public readonly List<int> ToList()
    {
        var ids = new List<int>();
        for (int id = Next(0); id >= 0; id = Next(id + 1)) ids.Add(id);
        return ids;
    }

    public readonly bool Equals(ComponentMask other)
    {
        for (int i = 0; i < Words.Count; i++)
            if (_words[i] != other._words[i]) return false;
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is ComponentMask other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        for (int i = 0; i < Words.Count; i++) hash.Add(_words[i]);
        return hash.ToHashCode();
    }

    /// <summary>
    /// The runtime repeats the single field Count times, which makes the struct indexable like an
    /// array without a heap allocation.
    /// </summary>
    [InlineArray(Count)]
    private struct Words
    {
        public const int Count = 4;
        private ulong _element;
    }
}
