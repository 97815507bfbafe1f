namespace Clueglass.Engine;

/// <summary>Told when a press on it first moves past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
