/*
 * Carries a dictionary through serialization as parallel lists: BeforeSerialize copies the entries
 * out, and AfterDeserialize rebuilds them by position.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Foundation.Collections;

/// <summary>A dictionary that is stored as two lists of equal length.</summary>
public sealed class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationHooks
    where TKey : notnull
{
    private const string ErrorMsgFormat =
        "There are {0} keys and {1} values after deserialization. Make surethat both key and value types are serializable.";

    [Authored]
    private List<TKey> _keys = [];

    [Authored]
    private List<TValue> _values = [];

    public void BeforeSerialize()
    {
        // Keys and Values enumerate in the same order, so equal indexes belong to one entry.
        _keys = [.. Keys];
        _values = [.. Values];
    }

    public void AfterDeserialize()
    {
        Clear();
        // Zip stops at the shorter list, so without this check surplus keys or values would vanish
        // silently.
        if (_keys.Count != _values.Count)
            throw new InvalidDataException(string.Format(ErrorMsgFormat, _keys.Count, _values.Count));

        // Add throws if a key occurs twice in the list.
        foreach (var (key, value) in _keys.Zip(_values))
            Add(key, value);
    }
}
