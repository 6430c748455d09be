namespace Tavlo.Engine.UI.Pointers;

/// <summary>
/// A control that the sideways arrow keys change while it has the ring, such as a slider: they step its value in place
/// of moving the ring, and Enter, which has nothing to press on it, leaves it alone.
/// </summary>
public interface IKeyStepped
{
    /// <summary>One step toward the right end for 1, toward the left end for -1.</summary>
    void StepByKey(int by);
}
