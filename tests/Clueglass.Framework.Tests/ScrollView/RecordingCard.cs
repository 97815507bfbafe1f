/*
 * Keeps what a strip passes to its cell, so tests can compare item, place and call counts with the
 * strip's own state.
 */
using Clueglass.Engine;
using Clueglass.Framework.ScrollView;

namespace Clueglass.Framework.Tests.ScrollView;

/// <summary>A cell that remembers what the strip told it.</summary>
public sealed class RecordingCard : MonoBehaviour, ICellView
{
    /// <summary>
    /// -1 is no valid item index, so a cell that was never given data stands out.
    /// </summary>
    public int Index { get; private set; } = -1;
    public float Position { get; private set; } = float.NaN;
    public List<int> Shown { get; } = new();
    public int PositionUpdates { get; private set; }

    public void SetData(int index)
    {
        Index = index;
        Shown.Add(index);
    }

    public void UpdatePosition(float positionInViewport)
    {
        Position = positionInViewport;
        PositionUpdates++;
    }
}
