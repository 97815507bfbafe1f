namespace Clueglass.Framework.Tweens;

/// <summary>A tween or a callback placed on a sequence's timeline.</summary>
internal sealed class SequenceEntry
{
    public double Start;
    public readonly Tween? Tween;
    public readonly Action? Callback;
    /// <summary>Order of insertion: breaks ties between entries that start together.</summary>
    public readonly int Order;

    public SequenceEntry(double start, Tween? tween, Action? callback, int order)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
        Order = order;
    }

    public double End => Tween == null ? Start : Start + Tween.FullDurationExact;
}
