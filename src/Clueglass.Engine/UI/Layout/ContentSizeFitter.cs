namespace Clueglass.Engine;

/// <summary>
/// Sizes its own rectangle to its content: the preferred (or minimum) size its text, image or layout
/// group asks for. A name plate that grows with the name is a text with one of these on its parent's
/// layout group.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    [SerializeField] private FitMode _horizontalFit;
    [SerializeField] private FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set => _horizontalFit = value; }
    public FitMode VerticalFit { get => _verticalFit; set => _verticalFit = value; }

    bool ILayoutController.SizesItself => true;

    protected override void OnEnable() => UiSystem.Current?.Layout.Add(this);
    protected override void OnDisable() => UiSystem.Current?.Layout.Remove(this);

    /// <summary>Sizes the rectangle now.</summary>
    public void SetLayout()
    {
        var rt = GameObject.RectTransform;
        if (rt == null) return;
        Fit(rt, RectAxis.Horizontal, _horizontalFit);
        Fit(rt, RectAxis.Vertical, _verticalFit);
    }

    void ILayoutController.ApplyLayout() => SetLayout();

    private static void Fit(RectTransform rt, RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
