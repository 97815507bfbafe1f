namespace Clueglass.Engine;

/// <summary>Told when its drag ends (the pointer is released).</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
