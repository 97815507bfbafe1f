namespace Clueglass.Engine;

/// <summary>Told when a pointer comes over it.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
