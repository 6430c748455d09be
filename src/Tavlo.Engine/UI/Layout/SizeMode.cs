namespace Tavlo.Engine.UI.Layout;

/// <summary>Where a rectangle's width or height comes from.</summary>
public enum SizeMode
{
    /// <summary>Its own size, also in a row or column.</summary>
    Fixed,

    /// <summary>Its anchors. In a row or column: its content along the line, and the line's breadth across it.</summary>
    Auto,

    /// <summary>Its content.</summary>
    Fit,

    /// <summary>As <see cref="Auto"/>, and a share of the line's spare room.</summary>
    Grow,
}
