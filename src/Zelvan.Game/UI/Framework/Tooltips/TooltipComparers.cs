namespace Zelvan.Game.UI.Framework.Tooltips;

/// <summary>For maps keyed by a tooltip's kind.</summary>
public sealed class TooltipIdentifierComparer : IEqualityComparer<TooltipIdentifier>
{
    public bool Equals(TooltipIdentifier x, TooltipIdentifier y) => x == y;

    public int GetHashCode(TooltipIdentifier value) => (int)value;
}

/// <summary>For maps keyed by the button that a hint points at.</summary>
public sealed class TooltipLocationComparer : IEqualityComparer<TooltipLocation>
{
    public bool Equals(TooltipLocation x, TooltipLocation y) => x == y;

    public int GetHashCode(TooltipLocation value) => (int)value;
}

/// <summary>For maps keyed by the place of a bubble's arrow.</summary>
public sealed class TooltipArrowAnchorComparer : IEqualityComparer<TooltipArrowAnchor>
{
    public bool Equals(TooltipArrowAnchor x, TooltipArrowAnchor y) => x == y;

    public int GetHashCode(TooltipArrowAnchor value) => (int)value;
}
