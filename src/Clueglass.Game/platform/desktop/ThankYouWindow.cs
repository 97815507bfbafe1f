using Clueglass.Engine;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>What the desktop shows in place of a store's rating page: a small window that thanks the player, closed by its button.</summary>
public sealed class ThankYouWindow : MonoBehaviour
{
    /// <summary>The window itself; on exactly while it is open.</summary>
    public GameObject? view;
    public Button? closeButton;

    public bool IsOpen => WindowMotion.IsOpenOn(view);

    public void Open() => WindowMotion.ShowOn(view);

    public void Close() => WindowMotion.HideOn(view);
}
