using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.Economy.Energy;

/// <summary>The in-level piece shop: a panel with nothing of its own beyond opening and closing.</summary>
public sealed class PintuShopPanel : CommonPanelScript
{
}
