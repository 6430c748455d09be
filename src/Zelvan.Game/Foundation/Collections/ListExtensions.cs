using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.Foundation.Collections;

/// <summary>Helpers for lists and arrays.</summary>
public static class ListExtensions
{
    public static bool ContainsElement<T>(this T[] list, T element) => Array.IndexOf(list, element) >= 0;

    /// <summary>Disposes every element, then empties the list.</summary>
    public static void Dispose<T>(this List<T> list)
        where T : IDisposable
    {
        foreach (var element in list)
            element.Dispose();
        list.Clear();
    }

    public static T? ElementAtOrDefault<T>(this IList<T> list, int index, T? @default = default) =>
        index >= 0 && index < list.Count ? list[index] : @default;

    /// <inheritdoc cref="RemoveUnorderedAt" />
    public static bool RemoveUnordered<T>(this IList<T> list, T element)
    {
        var index = list.IndexOf(element);
        if (index >= 0)
            list.RemoveUnorderedAt(index);
        return index >= 0;
    }

    /// <summary>Removes without shifting: the last element takes the freed place.</summary>
    public static void RemoveUnorderedAt<T>(this IList<T> list, int index)
    {
        list[index] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    /// <summary>Shuffles in place. Without this namespace the call binds to LINQ's, which leaves the list as it is.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = GlobalRandom.Range(0, last + 1);
            (list[last], list[other]) = (list[other], list[last]);
        }
    }
}
