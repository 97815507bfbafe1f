using Clueglass.Engine;

namespace Clueglass.Game.UI.Panels;

/// <summary>A stack of panels where the last one is closed first. Nothing in the game fills it yet, so
/// nothing holds one; whatever comes to stack panels makes its own.</summary>
public sealed class CommonUIMgr
{
    public List<CommonPanelScript> UIlist = new();

    /// <summary>Closes the last panel of the list.</summary>
    public void Push()
    {
        if (UIlist.Count == 0)
        {
            Log.Error("CommonUIMgr.Push: UIlist is empty; there is no panel to close");
            return;
        }
        UIlist[^1].ClosePanel();
    }
}
