namespace Clueglass.Engine;

/// <summary>Told when the pointer moves during its drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
