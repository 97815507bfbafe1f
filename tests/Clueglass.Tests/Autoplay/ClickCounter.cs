using Clueglass.Engine;

namespace Clueglass.Tests.Autoplay;

/// <summary>Counts the clicks the event system delivers to its object, and may ignore the first few as an unarmed control does.</summary>
public sealed class ClickCounter : MonoBehaviour, IPointerClickHandler
{
    public int Clicks { get; private set; }
    public int Ignore { get; set; }
    public int Heard { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Heard++ < Ignore) return;
        Clicks++;
    }
}
