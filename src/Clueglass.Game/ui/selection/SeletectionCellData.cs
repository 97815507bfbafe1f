using Clueglass.Engine;

namespace Clueglass.Game.UI.Selection;

/// <summary>A marker on a strip card; its hooks are left empty on purpose.</summary>
public sealed class SeletectionCellData : MonoBehaviour
{
}
