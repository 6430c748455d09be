namespace Tavlo.Engine.UI.Pointers;

/// <summary>
/// Marks where the key ring starts on a screen that has no main button: this object's button, or the first button under
/// it in reading order, such as the first mail of a list or the item that a grid shows. The first Tab or arrow lands
/// there, and so does an Enter that finds nothing to press.
/// </summary>
public sealed class RingStart : UIComponent;
