namespace Tavlo.Engine.UI.Pointers;

/// <summary>
/// Marks a tap area that is no control of its own, such as the dim beside a popup's card, where a tap closes the
/// popup or lets its offer go: neither Tab nor the arrows put the key ring on it, so Enter never presses it unseen.
/// Escape does what a tap there does.
/// </summary>
public sealed class SkippedByRing : UIComponent;
