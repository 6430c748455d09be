namespace Zelvan.Game.Foundation.Numbers;

/// <summary>Compares integer keys without boxing them.</summary>
public readonly struct IntComparer : IEqualityComparer<int>
{
    public bool Equals(int x, int y) => x == y;

    public int GetHashCode(int value) => value;
}

/// <summary>Compares native handles without boxing them.</summary>
public readonly struct IntPtrComparerComparer : IEqualityComparer<nint>
{
    public bool Equals(nint x, nint y) => x == y;

    public int GetHashCode(nint handle) => (int)handle;
}
