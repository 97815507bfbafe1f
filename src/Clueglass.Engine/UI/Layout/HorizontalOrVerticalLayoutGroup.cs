/*
 * Lays children out in a line in two steps that share ChildSizes. Calculate only reads: it folds
 * the children's minimum, preferred and flexible sizes into totals, which the base class exposes
 * to whatever sizes this group. SetLayout writes: it runs SetAlong per axis, which fits each child
 * separately across the line, while along the line it calls Calculate again and spreads the
 * group's actual size over the children. Both steps filter children through Takes, so the totals
 * describe the same children that get placed. A subclass picks the direction through IsVertical.
 */
using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// A row or a column: children one after another with <see cref="Spacing"/> between them. Along the line
/// a child gets its preferred size (shrunk towards its minimum when space is short, grown by its share of
/// flexible space when there is more); across it the child fills the padding box or keeps its size and
/// sits by the alignment. Without size control children keep their own sizes and are only placed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    [SerializeField] private bool _childControlWidth;
    [SerializeField] private bool _childControlHeight;
    [SerializeField] private bool _childForceExpandWidth = true;
    [SerializeField] private bool _childForceExpandHeight = true;

    public float Spacing { get => _spacing; set => _spacing = value; }
    public bool ChildControlWidth { get => _childControlWidth; set => _childControlWidth = value; }
    public bool ChildControlHeight { get => _childControlHeight; set => _childControlHeight = value; }
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => _childForceExpandWidth = value; }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => _childForceExpandHeight = value; }

    protected abstract bool IsVertical { get; }

    private RectAxis LineAxis => IsVertical ? RectAxis.Vertical : RectAxis.Horizontal;

    private bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? _childControlWidth : _childControlHeight;
    private bool Expands(RectAxis axis) => axis == RectAxis.Horizontal ? _childForceExpandWidth : _childForceExpandHeight;

    private void ChildSizes(RectTransform child, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // With minimum equal to preferred, an uncontrolled child's slot cannot shrink below
            // the child's current size.
            min = preferred = Size(child, axis);
            flexible = 0;
        }
        // Force expand raises the weight to at least 1, so a child asking for 3 keeps 3. It also
        // covers uncontrolled children: their slot grows while they keep their size.
        if (Expands(axis)) flexible = MathF.Max(flexible, 1);
    }

    protected override Vector3 Calculate(RectAxis axis)
    {
        float padding = PaddingTotal(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        bool alongLine = axis == LineAxis;
        int n = 0;
        var children = Transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i])) continue;
            ChildSizes((RectTransform)children[i], axis, out float min, out float preferred, out float flexible);
            if (alongLine)
            {
                // Counts gaps between taken children, so skipped ones add none: three children
                // with spacing 10 add 20.
                float gap = n > 0 ? _spacing : 0;
                totalMin += min + gap;
                totalPreferred += preferred + gap;
                totalFlexible += flexible;
            }
            else
            {
                // Across the line the largest child decides. Padding is added to each candidate
                // because the running total already contains it.
                totalMin = MathF.Max(totalMin, min + padding);
                totalPreferred = MathF.Max(totalPreferred, preferred + padding);
                totalFlexible = MathF.Max(totalFlexible, flexible);
            }
            n++;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        return new Vector3(totalMin, totalPreferred, totalFlexible);
    }

    public override void SetLayout()
    {
        // Widths are set first, so a height that depends on width, as wrapped text's can, is read
        // from the new width.
        SetAlong(RectAxis.Horizontal);
        SetAlong(RectAxis.Vertical);
    }

    private void SetAlong(RectAxis axis)
    {
        float size = Size(RectTransform, axis);
        var children = Transform._children;
        if (axis != LineAxis)
        {
            float inner = size - PaddingTotal(axis);
            for (int i = 0; i < children.Count; i++)
            {
                if (!Takes(children[i])) continue;
                var child = (RectTransform)children[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // A flexible child fills the padding box, others stop at preferred: with 180
                // inside, a preferred 50 gives 180 or 50. A minimum above 180 wins and runs past
                // the padding.
                float required = Mathf.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = StartOffset(axis, required);
                if (Controls(axis)) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - Size(child, axis)) * AlignmentOn(axis));
            }
            return;
        }

        var totals = Calculate(axis);
        float position = PaddingStart(axis);
        float flexibleShare = 0;
        float surplus = size - totals.Y;
        if (surplus > 0)
        {
            // With nobody to take the surplus, the whole block shifts by the alignment.
            // StartOffset allows for padding itself, so it is taken off the content here.
            if (totals.Z == 0) position = StartOffset(axis, totals.Y - PaddingTotal(axis));
            else flexibleShare = surplus / totals.Z;
        }
        // Fraction of the way from minimum to preferred: totals 100 and 200 in a size of 150 give
        // 0.5. Equal totals would divide by zero, and any surplus clamps to 1.
        float minToPreferred = totals.X == totals.Y ? 0 : Mathf.Clamp01((size - totals.X) / (totals.Y - totals.X));
        for (int i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i])) continue;
            var child = (RectTransform)children[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            // Surplus is split by weight: 100 spare over weights 1 and 3 is 25 per unit, adding 25
            // and 75.
            float childSize = Mathf.LerpUnclamped(min, preferred, minToPreferred) + flexible * flexibleShare;
            if (Controls(axis)) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - Size(child, axis)) * AlignmentOn(axis));
            // Advances by the slot, not the child's own size, so an uncontrolled child aligned
            // within a wider slot does not pull the next one closer.
            position += childSize + _spacing;
        }
    }
}
