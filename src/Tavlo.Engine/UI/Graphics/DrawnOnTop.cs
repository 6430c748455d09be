namespace Tavlo.Engine.UI.Graphics;

/// <summary>
/// Draws the graphics on and under its object after all the others of its canvas, and lets them take taps first,
/// wherever it lies in the tree: a bubble opened inside a card of a list lies over the cards after it. It still fades
/// with the groups around it and is cut by the masks around it.
/// </summary>
public sealed class DrawnOnTop : UIComponent
{
    protected override void OnEnable() => MarkContentsChanged();

    protected override void OnDisable() => MarkContentsChanged();
}
