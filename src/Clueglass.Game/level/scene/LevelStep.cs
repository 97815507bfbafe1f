using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>A clue: tapping it while taps are open marks it found, plays the find effect and announces the find.</summary>
public class LevelStep : MonoBehaviour, IPointerClickHandler
{
    /// <summary>Editor bookkeeping that nothing reads.</summary>
    public string key = "";
    public bool isAdTag;

    /// <summary>The question index this clue answers.</summary>
    public int step;

    /// <summary>Which hint line of the question belongs to this clue.</summary>
    public int point;

    /// <summary>Shown as a picture in the find list instead of a progress point.</summary>
    public bool isImagePoint;

    /// <summary>Found in this visit.</summary>
    [NonSerializedField] public bool passed;

    /// <summary>Switches the collider, so the clue can or cannot be tapped.</summary>
    public void SetStepState(bool state) { }

    public Sprite? GetImagePointSprite() => null;

    public void RePoolEffect() { }

    public void OnPointerClick(PointerEventData eventData) { }
}
