namespace Zelvan.Game.Foundation.Randomness;

/// <summary>Something that is picked from a list in proportion to its weight.</summary>
public interface IWeightedElement
{
    int Weight { get; }
}
