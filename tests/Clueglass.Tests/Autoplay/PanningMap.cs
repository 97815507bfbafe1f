using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Tests.Autoplay;

/// <summary>A map that follows the finger: a drag moves the main camera against the pointer, in world units.</summary>
public sealed class PanningMap : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool Dragging { get; private set; }
    public int Drags { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        Dragging = true;
        Drags++;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var camera = Camera.Main!;
        float perPixel = 2 * camera.OrthographicSize / camera.PixelHeight;
        camera.Transform.LocalPosition -= new Vector3(eventData.Delta * perPixel, 0);
    }

    public void OnEndDrag(PointerEventData eventData) => Dragging = false;
}
