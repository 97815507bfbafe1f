using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.UI.Settings;

/// <summary>Designer data for a text that would show a stats value; it has no behaviour of its own.</summary>
public sealed class StatsText : MonoBehaviour
{
    public bool formatWithMls;
    public string format = "{0}";
    public long mlsId;
    public StatsType type;
}
