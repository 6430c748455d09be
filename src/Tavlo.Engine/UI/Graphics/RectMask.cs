using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Graphics;

/// <summary>Cuts off the graphics under its object, and their taps, at the edges of its rectangle.</summary>
public sealed class RectMask : UIComponent
{
    /// <summary>Moves the cut inwards from each edge.</summary>
    [Authored]
    public Insets Insets { get; set; }

    /// <summary>The next mask outwards.</summary>
    internal RectMask? Outer { get; set; }

    /// <summary>What this mask and those around it leave open, in the space of the canvas.</summary>
    internal Rect Opening { get; private set; }

    internal void UpdateOpening(in Matrix4x4 worldToCanvas)
    {
        var opening = RectGeometry.Bounds(Insets.Shrink(Rect.LocalRect), Rect.LocalToWorld * worldToCanvas);
        Opening = Outer is null ? opening : opening.Intersect(Outer.Opening);
    }

    protected override void OnEnable() => MarkContentsChanged();

    protected override void OnDisable() => MarkContentsChanged();
}
