/*
 * Sizes and places a group's children in one line, with the same code for rows and columns. The
 * base group calls MeasureContent to learn what the children ask for, and Arrange once per axis,
 * widths before heights. Both read each child's wish through LayoutMeasure, and the arranging
 * splits into a pass along the line and one across it.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Layout;

/// <summary>Lines its children up from left to right.</summary>
public sealed class Row() : LineLayout(Axis.Horizontal, Anchor.Center);

/// <summary>Stacks its children from the top down.</summary>
public sealed class Column() : LineLayout(Axis.Vertical, Anchor.Top);

/// <summary>
/// Puts its children in one line. Each gets its minimum, then its preferred size as far as the room goes, then its
/// share of what is left.
/// </summary>
public abstract class LineLayout(Axis along, Anchor align) : LayoutGroup(align)
{
    [Authored]
    public float Gap
    {
        get;
        set => SetLayoutField(ref field, value);
    }

    protected override LayoutSize MeasureContent(List<RectTransform> members, Axis axis)
    {
        var gaps = axis == along ? Gap * Math.Max(0, members.Count - 1) : 0f;
        var (min, preferred, flexible) = (gaps, gaps, 0f);
        foreach (var member in members)
        {
            var wish = LayoutMeasure.Of(member, axis);
            min = axis == along ? min + wish.Min : MathF.Max(min, wish.Min);
            preferred = axis == along ? preferred + wish.Preferred : MathF.Max(preferred, wish.Preferred);
            // Summed on both axes, but only ArrangeAlong uses it: LayoutGroup.Measure passes on
            // just the minimum and preferred size.
            flexible += wish.Flexible;
        }
        return new LayoutSize(min, preferred, flexible);
    }

    protected override void Arrange(List<RectTransform> members, Axis axis)
    {
        if (axis == along)
            ArrangeAlong(members);
        else
            ArrangeAcross(members, axis);
    }

    private void ArrangeAlong(List<RectTransform> members)
    {
        var room = Inner.Size.On(along);
        var total = MeasureContent(members, along);
        // How far children grow from minimum to preferred: with two of 50 to 100, a gap of 10 and
        // room for 160, it is (160 - 110) / (210 - 110) = 0.5, so each gets 75.
        var comfort = total.Preferred > total.Min ? Maths.InverseLerp(total.Min, total.Preferred, room) : 1f;
        var perShare = total.Flexible > 0 ? MathF.Max(0, room - total.Preferred) / total.Flexible : 0f;
        // Both totals include the gaps, so this equals the children's sizes plus the gaps.
        var length = Maths.Lerp(total.Min, total.Preferred, comfort) + perShare * total.Flexible;
        var start = AlignedStart(along, length);

        var used = 0f;
        foreach (var member in members)
        {
            var wish = LayoutMeasure.Of(member, along);
            var size = Maths.Lerp(wish.Min, wish.Preferred, comfort) + perShare * wish.Flexible;
            // Positions count up from the left or bottom, so a column subtracts to put its first
            // child on top.
            member.PlaceByLayout(along, start + (along == Axis.Horizontal ? used : length - used - size), size);
            used += size + Gap;
        }
    }

    private void ArrangeAcross(List<RectTransform> members, Axis across)
    {
        var room = Inner.Size.On(across);
        foreach (var member in members)
        {
            var wish = LayoutMeasure.Of(member, across, out var hasOwnSize);
            var wanted = hasOwnSize && wish.Flexible <= 0 ? MathF.Min(wish.Preferred, room) : room;
            // The minimum wins even where it exceeds the room.
            var size = MathF.Max(wish.Min, wanted);
            member.PlaceByLayout(across, AlignedStart(across, size), size);
        }
    }
}
