/*
 * Wraps a dictionary without copying it, so later changes to the wrapped one show through here.
 * Each read is passed straight on, and each member that would change something throws the
 * exception built by Refusal. Add, Remove and Clear are implemented explicitly and can be reached
 * only through the interfaces, while the indexer's setter is public and fails at run time.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Zelvan.Game.Foundation.Collections;

/// <summary>A live view of a dictionary that refuses every change.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue>(IDictionary<TKey, TValue> dictionary) : IDictionary<TKey, TValue>
{
    public int Count => dictionary.Count;
    public bool IsReadOnly => true;
    public ICollection<TKey> Keys => dictionary.Keys;
    public ICollection<TValue> Values => dictionary.Values;

    public TValue this[TKey key]
    {
        // A missing key ends as it does in the wrapped dictionary; TryGetValue asks without that.
        get => dictionary[key];
        set => throw Refusal();
    }

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) => dictionary.Contains(item);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) =>
        dictionary.TryGetValue(key, out value);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IDictionary<TKey, TValue>.Add(TKey key, TValue value) => throw Refusal();

    bool IDictionary<TKey, TValue>.Remove(TKey key) => throw Refusal();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => throw Refusal();

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) => throw Refusal();

    void ICollection<KeyValuePair<TKey, TValue>>.Clear() => throw Refusal();

    /// <summary>
    /// Returns the exception instead of throwing it, so that "throw Refusal()" can be the whole
    /// body of members with different return types.
    /// </summary>
    private static NotSupportedException Refusal() => new("This dictionary is read-only");
}
