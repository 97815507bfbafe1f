namespace Clueglass.Engine;

/// <summary>
/// Where one thing sits in the drawing order within its sorting context: sorting layer, order in layer,
/// then depth (farther, larger z, first), then things without a renderer before rendered ones, then
/// creation order. Ascending keys draw back to front.
/// </summary>
internal readonly struct SortKey
{
    public readonly int LayerValue;
    public readonly int Order;
    public readonly float Z;
    public readonly int Rendered;
    public readonly int Id;

    public SortKey(int layerValue, int order, float z, bool rendered, int id)
    {
        LayerValue = layerValue;
        Order = order;
        Z = z;
        Rendered = rendered ? 1 : 0;
        Id = id;
    }

    public static int Compare(in SortKey a, in SortKey b)
    {
        if (a.LayerValue != b.LayerValue) return a.LayerValue < b.LayerValue ? -1 : 1;
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        if (a.Z != b.Z) return a.Z > b.Z ? -1 : 1;
        if (a.Rendered != b.Rendered) return a.Rendered < b.Rendered ? -1 : 1;
        return a.Id.CompareTo(b.Id);
    }

    /// <summary>
    /// The whole key as one number that orders the same way as <see cref="Compare"/>, so thousands of
    /// renderers sort with plain integer comparisons.
    /// </summary>
    public UInt128 Packed
    {
        get
        {
            ulong high = ((ulong)(uint)(LayerValue ^ int.MinValue) << 32) | (uint)(Order ^ int.MinValue);
            uint z = BitConverter.SingleToUInt32Bits(Z + 0f); // + 0 turns -0 into +0, which compare equal
            z = (z & 0x80000000u) != 0 ? ~z : z | 0x80000000u; // float bits in ascending order
            ulong low = ((ulong)~z << 32) | ((uint)Rendered << 31) | ((uint)Id & 0x7FFFFFFFu); // farther first
            return new UInt128(high, low);
        }
    }

    /// <summary>Layer and order only: what a sprite mask's custom range is measured in.</summary>
    public static int CompareLayerAndOrder(int layerValueA, int orderA, int layerValueB, int orderB)
    {
        if (layerValueA != layerValueB) return layerValueA < layerValueB ? -1 : 1;
        return orderA.CompareTo(orderB);
    }
}
