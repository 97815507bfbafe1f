namespace Clueglass.Engine;

/// <summary>Told when a press starts on it (or on a child without a handler of its own).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
