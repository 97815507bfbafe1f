namespace Clueglass.Engine;

/// <summary>A control that runs its <see cref="OnClick"/> listeners when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private readonly UiEvent _onClick;

    public Button() => _onClick = new UiEvent(nameof(Button));

    /// <summary>The click's listeners.</summary>
    public UiEvent OnClick => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        _onClick.Invoke();
    }
}
