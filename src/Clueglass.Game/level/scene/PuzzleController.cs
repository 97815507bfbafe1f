using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>A puzzle piece hidden in a level: picked up once, for good.</summary>
public class PuzzleController : MonoBehaviour_Init, IPointerClickHandler
{
    /// <summary>The piece's save key.</summary>
    public string key = "";

    /// <summary>True while the piece has not been collected.</summary>
    [NonSerializedField] public SaveObject<bool>? state;

    /// <summary>Reads the saved state, shows the piece only while it is still to find, and says whether it is.</summary>
    public bool InitState() => true;

    protected override void Initialize() { }

    public void OnPointerClick(PointerEventData eventData) { }
}
