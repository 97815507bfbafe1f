namespace Clueglass.Engine;

/// <summary>Told when the press that started on it ends, wherever the pointer is.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
