using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Zelvan.Game.Foundation.Json.Text;

namespace Zelvan.Game.Foundation.Json;

/// <summary>
/// A JSON object. Keys ignore case unless a comparer is given, and members keep the order they came in.
/// </summary>
/// <remarks>
/// The game data's document holds tens of thousands of these for as long as the game runs, most of them with a few
/// members, so the members lie in one array in their order and are searched in place. Only an object of many members
/// keeps an index beside them.
/// </remarks>
public class JsonDict : IDictionary<string, object?>, IReadOnlyDictionary<string, object?>, IDictionary
{
    /// <summary>Up to this many members a search along the array costs less than hashing the key.</summary>
    private const int MostMembersWithoutIndex = 8;

    private static readonly KeyValuePair<string, object?>[] NoMembers = [];

    private readonly IEqualityComparer<string> _comparer;
    private KeyValuePair<string, object?>[] _members;
    private int _count;
    private Dictionary<string, int>? _index;
    private int _version;

    public JsonDict()
        : this(0) { }

    public JsonDict(IEqualityComparer<string> comparer)
        : this(0, comparer) { }

    public JsonDict(int capacity)
        : this(capacity, StringComparer.OrdinalIgnoreCase) { }

    public JsonDict(int capacity, IEqualityComparer<string> comparer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _comparer = comparer;
        _members = capacity == 0 ? NoMembers : new KeyValuePair<string, object?>[capacity];
    }

    public static JsonDict EmptyDict => [];

    public int Count => _count;

    public IEqualityComparer<string> Comparer => _comparer;

    /// <summary>The names, in order.</summary>
    public ICollection<string> Keys => new MemberView<string>(this, member => member.Key, ContainsKey);

    /// <summary>The values, in the order of their names.</summary>
    public ICollection<object?> Values => new MemberView<object?>(this, member => member.Value);

    bool ICollection<KeyValuePair<string, object?>>.IsReadOnly => false;

    IEnumerable<string> IReadOnlyDictionary<string, object?>.Keys => Keys;

    IEnumerable<object?> IReadOnlyDictionary<string, object?>.Values => Values;

    ICollection IDictionary.Keys => Keys.ToArray();

    ICollection IDictionary.Values => Values.ToArray();

    bool IDictionary.IsFixedSize => false;

    bool IDictionary.IsReadOnly => false;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => this;

    /// <summary>A new value under a name that is there keeps the name as it was first spelt.</summary>
    public object? this[string key]
    {
        get => IndexOf(key) is >= 0 and var at ? _members[at].Value : throw new KeyNotFoundException(Missing(key));
        set
        {
            if (IndexOf(key) is >= 0 and var at)
            {
                _members[at] = new(_members[at].Key, value);
                _version++;
            }
            else
                Append(key, value);
        }
    }

    object? IDictionary.this[object key]
    {
        get => key is string name && TryGetValue(name, out var value) ? value : null;
        set => this[NameOf(key)] = value;
    }

    /// <summary>The object that the text holds, or an empty one for any other text.</summary>
    public static JsonDict Deserialize(string? json) => JsonParser.DeserializeDom(json) as JsonDict ?? [];

    /// <summary>Compact text, or null when a member is not a document value.</summary>
    public string? Serialize() => JsonApi.SerializeDom(this);

    public void Add(string key, object? value)
    {
        if (IndexOf(key) >= 0)
            throw new ArgumentException($"An item with the same key has already been added. Key: {key}", nameof(key));
        Append(key, value);
    }

    public bool TryAdd(string key, object? value)
    {
        if (IndexOf(key) >= 0)
            return false;
        Append(key, value);
        return true;
    }

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object? value)
    {
        var at = IndexOf(key);
        value = at >= 0 ? _members[at].Value : null;
        return at >= 0;
    }

    /// <summary>The value under that name, or the default when there is none.</summary>
    public object? GetValueOrDefault(string key, object? defaultValue = null) =>
        TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Takes the member out; those after it keep their order.</summary>
    public bool Remove(string key)
    {
        var at = IndexOf(key);
        if (at < 0)
            return false;

        Array.Copy(_members, at + 1, _members, at, _count - at - 1);
        _members[--_count] = default;
        _index = null;
        _version++;
        return true;
    }

    public void Clear()
    {
        Array.Clear(_members, 0, _count);
        _count = 0;
        _index = null;
        _version++;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<string, object?>> IEnumerable<KeyValuePair<string, object?>>.GetEnumerator() =>
        GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    IDictionaryEnumerator IDictionary.GetEnumerator() => new EntryEnumerator(GetEnumerator());

    void ICollection<KeyValuePair<string, object?>>.Add(KeyValuePair<string, object?> item) =>
        Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<string, object?>>.Contains(KeyValuePair<string, object?> item) =>
        TryGetValue(item.Key, out var value) && EqualityComparer<object?>.Default.Equals(value, item.Value);

    bool ICollection<KeyValuePair<string, object?>>.Remove(KeyValuePair<string, object?> item) =>
        ((ICollection<KeyValuePair<string, object?>>)this).Contains(item) && Remove(item.Key);

    void ICollection<KeyValuePair<string, object?>>.CopyTo(KeyValuePair<string, object?>[] array, int arrayIndex) =>
        Array.Copy(_members, 0, array, arrayIndex, _count);

    void IDictionary.Add(object key, object? value) => Add(NameOf(key), value);

    bool IDictionary.Contains(object key) => key is string name && ContainsKey(name);

    void IDictionary.Remove(object key)
    {
        if (key is string name)
            Remove(name);
    }

    void ICollection.CopyTo(Array array, int index)
    {
        for (var i = 0; i < _count; i++)
            array.SetValue(new DictionaryEntry(_members[i].Key, _members[i].Value), index + i);
    }

    /// <summary>The object under that name, or an empty one that is not stored.</summary>
    public JsonDict GetDict(string name) => GetValueOrDefault(name) as JsonDict ?? [];

    /// <summary>The array under that name, or an empty one that is not stored.</summary>
    public JsonList GetList(string name) => GetValueOrDefault(name) as JsonList ?? [];

    public JsonDict GetOrCreateDict(string name) => GetOrCreate<JsonDict>(name);

    public JsonList GetOrCreateList(string name) => GetOrCreate<JsonList>(name);

    public int GetInt(string name, int defaultValue = 0) => GetNumber(name, defaultValue);

    public long GetInt64(string name, long defaultValue = 0) => GetNumber(name, defaultValue);

    public uint GetUInt32(string name, uint defaultValue = 0) => GetNumber(name, defaultValue);

    public float GetFloat(string name, float defaultValue = 0f) => GetNumber(name, defaultValue);

    public double GetDouble(string name, double defaultValue = 0d) => GetNumber(name, defaultValue);

    public bool GetBool(string name, bool defaultValue = false) => GetValueOrDefault(name) as bool? ?? defaultValue;

    /// <summary>A stored null is null, not the default.</summary>
    public string? GetString(string name, string? defaultValue = null) =>
        TryGetValue(name, out var value) && value is null or string ? (string?)value : defaultValue;

    private T GetNumber<T>(string name, T defaultValue)
        where T : struct => TryGetValue(name, out var value) ? JsonValues.ToNumber(value, defaultValue) : defaultValue;

    private T GetOrCreate<T>(string name)
        where T : new()
    {
        if (GetValueOrDefault(name) is T existing)
            return existing;

        var created = new T();
        Add(name, created);
        return created;
    }

    private int IndexOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_count > MostMembersWithoutIndex)
            return (_index ??= BuildIndex()).GetValueOrDefault(key, -1);

        for (var i = 0; i < _count; i++)
            if (_comparer.Equals(_members[i].Key, key))
                return i;
        return -1;
    }

    private Dictionary<string, int> BuildIndex()
    {
        var index = new Dictionary<string, int>(_count, _comparer);
        for (var i = 0; i < _count; i++)
            index[_members[i].Key] = i;
        return index;
    }

    private void Append(string key, object? value)
    {
        if (_count == _members.Length)
            Array.Resize(ref _members, Math.Max(4, _count * 2));
        _members[_count] = new(key, value);
        _index?.Add(key, _count);
        _count++;
        _version++;
    }

    private static string NameOf(object key) =>
        key as string ?? throw new ArgumentException($"A JSON object's names are texts, not {key.GetType().Name}");

    private static string Missing(string key) => $"The given key '{key}' was not present in the dictionary.";

    /// <summary>Walks the members in order; a change to the object on the way ends the walk with an error.</summary>
    public struct Enumerator(JsonDict owner) : IEnumerator<KeyValuePair<string, object?>>
    {
        private readonly int _version = owner._version;
        private int _next;

        public KeyValuePair<string, object?> Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != owner._version)
                throw new InvalidOperationException("The JSON object was changed while its members were walked.");
            if (_next >= owner._count)
                return false;

            Current = owner._members[_next++];
            return true;
        }

        public void Reset() => (_next, Current) = (0, default);

        public readonly void Dispose() { }
    }

    private sealed class EntryEnumerator(Enumerator members) : IDictionaryEnumerator
    {
        private Enumerator _members = members;

        public DictionaryEntry Entry => new(_members.Current.Key, _members.Current.Value);

        public object Key => _members.Current.Key;

        public object? Value => _members.Current.Value;

        public object Current => Entry;

        public bool MoveNext() => _members.MoveNext();

        public void Reset() => _members.Reset();
    }

    /// <summary>The names or the values as they stand, read-only.</summary>
    private sealed class MemberView<T>(
        JsonDict owner,
        Func<KeyValuePair<string, object?>, T> pick,
        Func<T, bool>? contains = null
    ) : ICollection<T>, IReadOnlyCollection<T>
    {
        public int Count => owner._count;

        public bool IsReadOnly => true;

        public IEnumerator<T> GetEnumerator()
        {
            foreach (var member in owner)
                yield return pick(member);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>A name is looked for as the object looks it up, letter case and all.</summary>
        public bool Contains(T item)
        {
            if (contains != null)
                return contains(item);
            foreach (var member in owner)
                if (EqualityComparer<T>.Default.Equals(pick(member), item))
                    return true;
            return false;
        }

        public void CopyTo(T[] array, int arrayIndex)
        {
            foreach (var member in owner)
                array[arrayIndex++] = pick(member);
        }

        public void Add(T item) => throw ReadOnly();

        public bool Remove(T item) => throw ReadOnly();

        public void Clear() => throw ReadOnly();

        private static NotSupportedException ReadOnly() => new("The names and values of a JSON object are read-only.");
    }
}
