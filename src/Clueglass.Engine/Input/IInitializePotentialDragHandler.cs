namespace Clueglass.Engine;

/// <summary>Told when a press starts on it and it handles drags (before the drag threshold is crossed).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
