/*
 * Runs the action at once, in sequence order; an exception from it ends the loop.
 */
namespace Zelvan.Game.Foundation.Collections;

/// <summary>Helpers for any sequence.</summary>
public static class IEnumerableExtensions
{
    public static void ForEach<T>(this IEnumerable<T> enumerable, Action<T> predicate)
    {
        foreach (var element in enumerable)
            predicate(element);
    }
}
