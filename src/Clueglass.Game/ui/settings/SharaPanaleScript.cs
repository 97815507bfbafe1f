using Clueglass.Engine;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.UI.Settings;

/// <summary>
/// The share panel. On the desktop there is nothing to hand a share to, so it shows the line a player can
/// pass on and only closes: no link is opened and no command is run.
/// </summary>
public sealed class SharaPanaleScript : CommonPanelScript
{
    public Button? Closebtn;
    /// <summary>The cross in the corner, which closes as the button does.</summary>
    public Button? closeCross;

    protected override void Start()
    {
        if (Closebtn != null) Closebtn.OnClick.AddListener(ClosePanel);
        else Log.Error($"SharaPanaleScript on {GameObject.Name}: Closebtn is not set; the panel closes only by its message");
        closeCross?.OnClick.AddListener(ClosePanel);
    }
}
