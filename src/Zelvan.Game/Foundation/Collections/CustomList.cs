namespace Zelvan.Game.Foundation.Collections;

/// <summary>A list type with one shared empty instance.</summary>
public sealed class CustomList<T> : List<T>
{
    private static readonly CustomList<T> CachedEmpty = [];

    public static IReadOnlyList<T> Empty() => CachedEmpty;
}
