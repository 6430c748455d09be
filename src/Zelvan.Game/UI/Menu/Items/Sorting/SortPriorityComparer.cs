namespace Zelvan.Game.UI.Menu.Items.Sorting;

/// <summary>Compares ordering rules by value, without boxing, for the maps keyed by them.</summary>
public readonly struct SortPriorityComparer : IEqualityComparer<SortPriority>
{
    public bool Equals(SortPriority x, SortPriority y) => x == y;

    public int GetHashCode(SortPriority obj) => (int)obj;
}
