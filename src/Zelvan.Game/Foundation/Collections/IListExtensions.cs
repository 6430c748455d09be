/*
 * Answers searches and totals over a list with plain index loops. The searches hand a wanted value
 * and a selector to IndexWhere, and the sums share Total. These loops check their arguments
 * through Require first, so a null list or delegate throws even when there is nothing to visit.
 */
using System.Runtime.CompilerServices;

namespace Zelvan.Game.Foundation.Collections;

/// <summary>Searches and sums that index the list instead of enumerating it, so per-frame code may use them.</summary>
public static class IListExtensions
{
    /// <summary>
    /// Looks for the first element that fails: for 2, 4, 5 and a test for even numbers IndexWhere
    /// gives 2, so the answer is false. An empty list gives true.
    /// </summary>
    public static bool All<T>(this IList<T> lst, Func<T, bool> predicate) => IndexWhere(lst, false, predicate) < 0;

    public static bool Contains<T>(this IList<T> lst, T obj) => IndexWhere(lst, obj, static element => element) >= 0;

    public static int CountElements<T>(this IList<T> lst, Func<T, bool> predicate)
    {
        Require(lst, predicate);
        var count = 0;
        for (var i = 0; i < lst.Count; i++)
        {
            if (predicate(lst[i]))
                count++;
        }
        return count;
    }

    /// <summary>The first element for which <paramref name="predicate"/> gives <paramref name="findValue"/>.</summary>
    public static T? FindOrDefault<T, TValue>(this IList<T> lst, TValue findValue, Func<T, TValue> predicate) =>
        IndexWhere(lst, findValue, predicate) is var index and >= 0 ? lst[index] : default;

    /// <summary>
    /// Takes a null list as an empty one, unlike the overload with a predicate, which throws.
    /// </summary>
    public static T? FirstOrDefault<T>(this IList<T>? lst) => lst is { Count: > 0 } ? lst[0] : default;

    public static T? FirstOrDefault<T>(this IList<T> lst, Func<T, bool> predicate) =>
        lst.FindOrDefault(true, predicate);

    /// <summary>In place, and not stable.</summary>
    public static void Sort<T>(this T[] lst, Comparison<T> comparision)
    {
        Require(lst, comparision);
        Array.Sort(lst, comparision);
    }

    public static int Sum<T>(this IList<T> lst, Func<T, int> selector) => Total(lst, selector);

    public static float Sum<T>(this IList<T> lst, Func<T, float> selector) => Total(lst, selector);

    private static TNumber Total<T, TNumber>(IList<T> lst, Func<T, TNumber> selector)
        where TNumber : INumber<TNumber>
    {
        Require(lst, selector);
        var total = TNumber.Zero;
        for (var i = 0; i < lst.Count; i++)
            total += selector(lst[i]);
        return total;
    }

    /// <summary>
    /// Stops at the first match, or gives -1. The default comparer accepts null, so Contains can
    /// look for a null element.
    /// </summary>
    private static int IndexWhere<T, TValue>(IList<T> lst, TValue wanted, Func<T, TValue> predicate)
    {
        Require(lst, predicate);
        for (var i = 0; i < lst.Count; i++)
        {
            if (EqualityComparer<TValue>.Default.Equals(predicate(lst[i]), wanted))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// The compiler fills in the name from the caller's argument expression, so a null delegate is
    /// reported as selector from Total and as comparision from Sort.
    /// </summary>
    private static void Require(
        object? lst,
        Delegate? callable,
        [CallerArgumentExpression(nameof(callable))] string name = ""
    )
    {
        if (lst is null)
            throw new ArgumentNullException(nameof(lst), "supplied list is null");
        if (callable is null)
            throw new ArgumentNullException(name, $"supplied {name} is null");
    }
}
