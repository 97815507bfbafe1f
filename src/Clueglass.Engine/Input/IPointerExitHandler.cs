namespace Clueglass.Engine;

/// <summary>Told when a pointer leaves it.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
