namespace Tavlo.Engine.UI.Pointers;

/// <summary>
/// Marks a layer that stands over the screen and answers first, as a popup does: while one stands, Tab and the
/// arrows put the key ring only on its own buttons, never on one of the screen beneath it or of what lies beside it,
/// so that Enter never presses what the player cannot see is ringed. The top-most such layer holds the ring.
/// </summary>
public sealed class RingStaysWithin : UIComponent;
