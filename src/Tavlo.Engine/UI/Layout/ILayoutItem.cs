namespace Tavlo.Engine.UI.Layout;

/// <summary>A component that says how much room its rectangle would like.</summary>
public interface ILayoutItem
{
    /// <summary>Where several on one object give a value, the highest priority holds, and the largest among equals.</summary>
    int LayoutPriority => 0;

    /// <summary>Widths are settled first, so a height may depend on the rectangle's width.</summary>
    LayoutSize Measure(Axis axis);
}

/// <summary>A wish for room along one axis. A negative value leaves the say to others.</summary>
/// <param name="Min">What it gets even when there is no room.</param>
/// <param name="Preferred">What it gets when there is enough.</param>
/// <param name="Flexible">Its share of the room that is left over.</param>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = LayoutSize.Unset)
{
    public const float Unset = -1f;

    public static LayoutSize None => new(Unset, Unset);
}
