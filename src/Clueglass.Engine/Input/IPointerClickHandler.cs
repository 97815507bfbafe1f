namespace Clueglass.Engine;

/// <summary>Told when a press that started on it is released over it without having become a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
