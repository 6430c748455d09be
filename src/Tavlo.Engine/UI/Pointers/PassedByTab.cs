namespace Tavlo.Engine.UI.Pointers;

/// <summary>
/// Marks a tap area that only tells more, such as a hint's bubble or a rule's line that opens its bubble: Tab passes
/// over it on the way to what acts, while the arrow keys still reach it.
/// </summary>
public sealed class PassedByTab : UIComponent;
