using Clueglass.Engine;
using Clueglass.Framework.ScrollView;

namespace Clueglass.Bench.ScrollView;

/// <summary>A card that only keeps what it is told, so the figure is the strip's own work.</summary>
public sealed class BenchCard : MonoBehaviour, ICellView
{
    public int Index;
    public float Position;

    public void SetData(int index) => Index = index;

    public void UpdatePosition(float positionInViewport) => Position = positionInViewport;
}
