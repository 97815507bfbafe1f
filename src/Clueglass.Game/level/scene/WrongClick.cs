using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>The catcher behind every object of the map: a tap that hits no clue lands here and is marked wrong.</summary>
public class WrongClick : MonoBehaviour_Init, IPointerClickHandler
{
    /// <summary>The sprite's normal sorting order.</summary>
    [NonSerializedField] public int m_sort;

    protected override void Initialize() { }

    public void OnPointerClick(PointerEventData eventData) { }
}
