using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>Puts its active children in a row or a column.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement, IChildrenChangedHandler
{
    private readonly int along;

    private protected LayoutGroup(Axis axis) => along = (int)axis;

    /// <summary>The room kept free inside the edges.</summary>
    [Stored]
    public RectOffset Padding { get; set => Change(ref field, value); } = new();

    /// <summary>The gap between neighbours.</summary>
    [Stored]
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Where the children sit when they leave room.</summary>
    [Stored]
    public Alignment ChildAlignment { get; set => Change(ref field, value); }

    /// <summary>Makes the children of a column as wide as it, and those of a row as high.</summary>
    [Stored]
    public bool StretchChildren { get; set => Change(ref field, value); }

    /// <summary>Makes the group itself as long as its children need. Inside another group, that one decides.</summary>
    [Stored]
    public bool FitContent { get; set => Change(ref field, value); }

    public float PreferredWidth => Measure(0, null);

    private Vector2 PaddingSize => new(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);

    public float GetPreferredHeight(float width) => Measure(1, width);

    public void OnTransformChildrenChanged() => SetLayoutDirty();

    public override void Arrange()
    {
        if (FitContent && !IsPlacedByParent())
            RectTransform.SetSize((Axis)along, along == 0 ? PreferredWidth : GetPreferredHeight(RectTransform.Rect.width));

        var size = RectTransform.Rect.Size;
        using var scratch = ScratchList<Slot>.Rent(out var slots);
        Collect(slots);
        SizeSlots(slots, 0, size.x);
        SizeSlots(slots, 1, size.y);

        var (room, share) = (size - PaddingSize, ChildAlignment.ToFractions());
        var pen = (room[along] - Extent(slots, along)) * share[along];
        foreach (var slot in slots)
        {
            var corner = Vector2.Scale(room - slot.Size, share);
            corner[along] = pen;
            Place(slot.Child, corner + new Vector2(Padding.Left, Padding.Top), slot.Size);
            pen += slot.Size[along] + Spacing;
        }
    }

    /// <summary>The corner is the child's upper left one, measured from the group's.</summary>
    private static void Place(RectTransform child, Vector2 corner, Vector2 size)
    {
        (child.AnchorMin, child.AnchorMax, child.SizeDelta) = (Vector2.Up, Vector2.Up, size);
        child.AnchoredPosition = new Vector2(corner.x + size.x * child.Pivot.x, -corner.y - size.y * (1 - child.Pivot.y));
    }

    private bool IsPlacedByParent() => Transform.Parent?.Owner.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true };

    private float Measure(int axis, float? width)
    {
        using var scratch = ScratchList<Slot>.Rent(out var slots);
        Collect(slots);
        SizeSlots(slots, 0, width);
        if (axis == 1)
            SizeSlots(slots, 1, null);
        return Extent(slots, axis) + PaddingSize[axis];
    }

    private void Collect(List<Slot> slots)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform { Owner: { IsActiveSelf: true, IsDying: false } } child)
                continue;
            var item = child.GetComponent<LayoutItem>() is { Enabled: true } found ? found : null;
            slots.Add(new Slot(child, new Vector2(item?.Width ?? 0, item?.Height ?? 0), item?.Grow ?? 0));
        }
    }

    /// <summary>Sizes the children along one axis, for a group of a given length or, without one, as they would like.</summary>
    private void SizeSlots(List<Slot> slots, int axis, float? length)
    {
        var room = length - PaddingSize[axis];
        var span = CollectionsMarshal.AsSpan(slots);
        var totalGrow = 0f;
        foreach (ref var slot in span)
        {
            if (axis == along && slot.Grow > 0 && room is not null)
                totalGrow += slot.Grow;
            else if (slot.Size[axis] <= 0)
                slot.Size[axis] = axis != along && StretchChildren && room is { } all ? all : slot.Preferred(axis, room);
        }

        if (totalGrow == 0)
            return;

        var spare = MathF.Max(0, room!.Value - Extent(slots, axis));
        foreach (ref var slot in span)
            slot.Size[axis] += spare * MathF.Max(0, slot.Grow) / totalGrow;
    }

    private float Extent(List<Slot> slots, int axis)
    {
        var extent = 0f;
        foreach (var slot in slots)
            extent = axis == along ? extent + slot.Size[axis] : MathF.Max(extent, slot.Size[axis]);
        return axis == along ? extent + Spacing * Math.Max(0, slots.Count - 1) : extent;
    }

    private struct Slot(RectTransform child, Vector2 fixedSize, float grow)
    {
        public readonly RectTransform Child = child;
        public readonly float Grow = grow;
        public Vector2 Size = fixedSize;

        public readonly float Preferred(int axis, float? room)
        {
            foreach (var component in Child.Owner.Components)
            {
                if (component is not ILayoutElement content || component is SwitchableComponent { Enabled: false })
                    continue;
                return axis == 0 ? MathF.Min(content.PreferredWidth, room ?? float.MaxValue) : content.GetPreferredHeight(Size.x);
            }

            return Child.Rect.Size[axis];
        }
    }
}

/// <summary>Puts its active children in a row, from left to right.</summary>
public sealed class HorizontalLayoutGroup() : LayoutGroup(Axis.Horizontal);

/// <summary>Puts its active children in a column, from the top down.</summary>
public sealed class VerticalLayoutGroup() : LayoutGroup(Axis.Vertical);
