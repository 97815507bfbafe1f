namespace Clueglass.Engine;

/// <summary>
/// A control that can be pressed: interactable or not (its own switch and every canvas group above it),
/// highlighted while a pointer is over it, pressed while a pointer is down on it and over it, and tinting
/// its target graphic for the state (disabled before pressed before highlighted). The tint is read when the
/// graphic is drawn, so a canvas group that locks the control greys it at once.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private SelectionTransition _transition = SelectionTransition.ColorTint;
    [SerializeField] private ColorBlock _colors = new();

    private bool _pointerDown;
    private bool _pointerInside;
    private Graphic? _tinted;

    /// <summary>The control's own switch; see <see cref="IsInteractable"/> for the whole answer.</summary>
    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>The graphic tinted for the state (the graphic on the same object when none is set).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            if (IsActiveAndEnabled) Attach();
        }
    }

    public SelectionTransition Transition { get => _transition; set => _transition = value; }
    public ColorBlock Colors { get => _colors; set => _colors = value ?? new ColorBlock(); }

    /// <summary>True while a pointer is down on the control and over it.</summary>
    public bool IsPressed => _pointerDown && _pointerInside && IsInteractable();

    /// <summary>True while a pointer (the hovering mouse, or a press) is over the control and it is not pressed.</summary>
    public bool IsHighlighted => _pointerInside && !_pointerDown && IsInteractable();

    /// <summary>Its own switch is on and no canvas group above it forbids interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>The tint for the present state.</summary>
    internal Color CurrentTint
    {
        get
        {
            if (_transition == SelectionTransition.None) return Color.White;
            var c = !IsInteractable() ? _colors.Disabled
                : IsPressed ? _colors.Pressed
                : IsHighlighted ? _colors.Highlighted
                : _colors.Normal;
            return c * _colors.ColorMultiplier;
        }
    }

    protected override void Awake()
    {
        _targetGraphic ??= GameObject.GetComponent<Graphic>();
    }

    protected override void OnEnable() => Attach();

    protected override void OnDisable()
    {
        _pointerDown = _pointerInside = false;
        if (_tinted != null && _tinted._tintSource == this) _tinted._tintSource = null;
        _tinted = null;
    }

    private void Attach()
    {
        if (_tinted != null && _tinted._tintSource == this) _tinted._tintSource = null;
        _tinted = _targetGraphic;
        if (_tinted != null) _tinted._tintSource = this;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        _pointerDown = true;
        _pointerInside = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        _pointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _pointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => _pointerInside = false;
}
