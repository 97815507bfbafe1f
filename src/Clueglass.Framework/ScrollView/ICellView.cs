namespace Clueglass.Framework.ScrollView;

/// <summary>
/// A component on the root of a strip's cell template. Cells are recycled: <see cref="SetData"/> says
/// which item a cell shows now, <see cref="UpdatePosition"/> where it stands in the viewport, 0 at the
/// left edge, 0.5 at the centre, 1 at the right edge (beyond those for the cells kept just outside).
/// </summary>
public interface ICellView
{
    void SetData(int index);
    void UpdatePosition(float positionInViewport);
}
