using Clueglass.Engine;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.Economy.Energy;

/// <summary>The in-level piece shop: a panel with nothing of its own beyond opening and closing.</summary>
public sealed class PintuShopPanel : CommonPanelScript
{
    public Button? closeButton;

    protected override void Initialize()
    {
        base.Initialize();
        closeButton?.OnClick.AddListener(ClosePanel);
    }
}
