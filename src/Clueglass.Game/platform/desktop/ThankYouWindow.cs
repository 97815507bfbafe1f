using Clueglass.Engine;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>What the desktop shows in place of a store's rating page: a small window that thanks the player, closed by its button.</summary>
public sealed class ThankYouWindow : MonoBehaviour
{
    /// <summary>The window itself; on exactly while it is open.</summary>
    public GameObject? view;
    public Button? closeButton;

    public bool IsOpen => view is { ActiveSelf: true };

    public void Open() => view?.SetActive(true);

    public void Close() => view?.SetActive(false);
}
