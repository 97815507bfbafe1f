using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle less the padding. The
/// layout runs every frame before drawing and before pointer events, and at once through
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>; it only touches a child whose place changed.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    [SerializeField] private RectOffset _padding = new();
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding { get => _padding; set => _padding = value ?? new RectOffset(); }
    public TextAnchor ChildAlignment { get => _childAlignment; set => _childAlignment = value; }

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on {GameObject.Name} needs a RectTransform");

    bool ILayoutController.SizesItself => false;
    void ILayoutController.ApplyLayout() => SetLayout();

    protected override void OnEnable() => UiSystem.Current?.Layout.Add(this);
    protected override void OnDisable() => UiSystem.Current?.Layout.Remove(this);

    /// <summary>Places the children now.</summary>
    public abstract void SetLayout();

    /// <summary>The sizes this group asks of its own parent, worked out from its children.</summary>
    protected abstract Vector3 Calculate(RectAxis axis); // min, preferred, flexible

    public float MinWidth => Calculate(RectAxis.Horizontal).X;
    public float PreferredWidth => Calculate(RectAxis.Horizontal).Y;
    public float FlexibleWidth => Calculate(RectAxis.Horizontal).Z;
    public float MinHeight => Calculate(RectAxis.Vertical).X;
    public float PreferredHeight => Calculate(RectAxis.Vertical).Y;
    public float FlexibleHeight => Calculate(RectAxis.Vertical).Z;
    public int LayoutPriority => 0;

    /// <summary>The children the group places, in sibling order.</summary>
    protected int ChildCount
    {
        get
        {
            int n = 0;
            var children = Transform._children;
            for (int i = 0; i < children.Count; i++)
                if (Takes(children[i])) n++;
            return n;
        }
    }

    protected static bool Takes(Transform child) =>
        child is RectTransform rt && child.GameObject.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(rt);

    protected float PaddingStart(RectAxis axis) => axis == RectAxis.Horizontal ? _padding.Left : _padding.Top;
    protected float PaddingTotal(RectAxis axis) => axis == RectAxis.Horizontal ? _padding.Horizontal : _padding.Vertical;

    /// <summary>0 at the start (left or top), 0.5 centred, 1 at the end.</summary>
    protected float AlignmentOn(RectAxis axis) =>
        axis == RectAxis.Horizontal ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="contentSize"/> starts along an axis, given the alignment.</summary>
    protected float StartOffset(RectAxis axis, float contentSize)
    {
        float available = Size(RectTransform, axis) - PaddingTotal(axis);
        return PaddingStart(axis) + (available - contentSize) * AlignmentOn(axis);
    }

    protected static float Size(RectTransform rt, RectAxis axis) => axis == RectAxis.Horizontal ? rt.Size.X : rt.Size.Y;

    /// <summary>Puts a child <paramref name="position"/> from the left or top edge, at its own size or at <paramref name="size"/>.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position, float? size = null)
    {
        float s = size ?? Size(child, axis);
        child.SetInsetAndSizeFromParentEdge(axis == RectAxis.Horizontal ? RectEdge.Left : RectEdge.Top, position, s);
    }
}
