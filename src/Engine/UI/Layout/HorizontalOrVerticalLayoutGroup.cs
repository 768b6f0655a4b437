/*
 * Measures children along a row or column and then divides the group's actual size among them. The
 * row and column classes differ only in the direction flag they pass to two shared methods: one
 * adds up minimum, preferred and flexible sizes and stores the totals, the other reads those
 * totals back to place the children. Totals for an axis must therefore be calculated before that
 * axis is set. Both methods take child sizes from the same helper with the same flags, which keeps
 * the totals in step with the sizes handed out.
 */
namespace Pomli.Engine;

/// <summary>
/// Lays children out in a row or a column with spacing. With child control a child's size runs from its
/// minimum to its preferred size as room allows, and surplus room goes to flexible children.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    [SerializeField] private bool _childForceExpandWidth = true;
    [SerializeField] private bool _childForceExpandHeight = true;
    [SerializeField] private bool _childControlWidth = true;
    [SerializeField] private bool _childControlHeight = true;
    /// <summary>
    /// Remembers that the shortage on the main axis has been reported. It clears when the room
    /// suffices again, so a later shortage is logged anew; a rect of zero size leaves it as it was.
    /// </summary>
    private bool _noRoomLogged;

    /// <summary>The gap between children.</summary>
    public float spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    /// <summary>Whether children widen to share the spare width.</summary>
    public bool childForceExpandWidth { get => _childForceExpandWidth; set => SetProperty(ref _childForceExpandWidth, value); }
    /// <summary>Whether children grow taller to share the spare height.</summary>
    public bool childForceExpandHeight { get => _childForceExpandHeight; set => SetProperty(ref _childForceExpandHeight, value); }
    /// <summary>Whether the group sets its children's widths.</summary>
    public bool childControlWidth { get => _childControlWidth; set => SetProperty(ref _childControlWidth, value); }
    /// <summary>Whether the group sets its children's heights.</summary>
    public bool childControlHeight { get => _childControlHeight; set => SetProperty(ref _childControlHeight, value); }

    /// <summary>Adds up the children's sizes along an axis into the group's own.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when the axis runs across the line of children: height for a row, width for a
        // column.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Across the line the largest child decides: heights 20 and 50 with a combined
                // padding of 10 give 60.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after the last child too; it comes off here. An empty group added
        // none and reports its padding alone.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Keeps the preferred total from falling below the minimum when children report a
        // preferred size smaller than their minimum.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Places and sizes the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var r = rectTransform.rect;
        float size = axis == 0 ? r.width : r.height;
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;

        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // A flexible child fills the inner size, others stop at their preferred size: with
                // 100 inside, a minimum of 20 and a preferred size of 60, the result is 60, or 100
                // if flexible. A minimum above the inner size wins and overflows. The inner Max
                // keeps the upper bound from dropping below the lower, on which Math.Clamp throws.
                float required = Math.Clamp(innerSize, min, MathF.Max(min, flexible > 0 ? size : preferred));
                float start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.sizeDelta[axis]) * alignment);
            }
            return;
        }

        // A rect of no size yet is waiting to be laid out or shown; one that is merely too small is worth a word,
        // once until it has room again.
        if (size > 0)
        {
            // Half a unit of tolerance keeps rounding differences from counting as a shortage.
            bool tooSmall = size + 0.5f < GetTotalMinSize(axis);
            if (tooSmall && !_noRoomLogged)
                Log.Warning($"Layout '{name}' has {size} units for children needing {GetTotalMinSize(axis)}; they keep their minimum sizes and overflow");
            _noRoomLogged = tooSmall;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        float flexMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        // Room beyond the preferred total either moves the whole line by its alignment, when
        // nothing is flexible, or is shared by weight: 60 spare units over a flexible total of 3
        // give 20 per unit, so a child of weight 2 gains 40.
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else
                flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // How far children grow from minimum to preferred: totals of 100 and 200 in a size of 150
        // give 0.5. Equal totals skip the division by zero.
        float minMaxLerp = 0;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.sizeDelta[axis]) * alignment);
            // Advances by the slot, not by the child's own size, so an uncontrolled child in a
            // widened slot still pushes the next one along.
            pos += childSize + _spacing;
        }
    }

    /// <summary>
    /// An uncontrolled child counts its current sizeDelta as both minimum and preferred. Force
    /// expand lifts the flexible weight to at least 1 even then, so such a child gets a share of
    /// the spare room as a larger slot while its own size stays.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = child.sizeDelta[axis];
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}

/// <summary>Lays children out left to right.</summary>
public class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc/>
    public override void CalculateLayoutInputHorizontal()
    {
        // The base step runs before the children are measured, and only in the horizontal
        // calculation, which is the first of the layout steps.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, false);
    }

    /// <inheritdoc/>
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, false);
    /// <inheritdoc/>
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, false);
    /// <inheritdoc/>
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, false);
}

/// <summary>Lays children out top to bottom.</summary>
public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc/>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        // Width is the cross axis of a column, so this takes the widest child instead of a sum.
        CalcAlongAxis(0, true);
    }

    /// <inheritdoc/>
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, true);
    /// <inheritdoc/>
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, true);
    /// <inheritdoc/>
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, true);
}
