using Zelvan.Game.Foundation.Json.Text;

namespace Zelvan.Game.Foundation.Json;

/// <summary>A JSON object. Keys ignore case unless a comparer is given, and members keep the order they came in.</summary>
public class JsonDict : Dictionary<string, object?>
{
    public JsonDict()
        : this(0) { }

    public JsonDict(IEqualityComparer<string> comparer)
        : base(comparer) { }

    public JsonDict(int capacity)
        : base(capacity, StringComparer.OrdinalIgnoreCase) { }

    public JsonDict(int capacity, IEqualityComparer<string> comparer)
        : base(capacity, comparer) { }

    public static JsonDict EmptyDict => [];

    /// <summary>The object that the text holds, or an empty one for any other text.</summary>
    public static JsonDict Deserialize(string? json) => JsonParser.DeserializeDom(json) as JsonDict ?? [];

    /// <summary>Compact text, or null when a member is not a document value.</summary>
    public string? Serialize() => JsonApi.SerializeDom(this);

    /// <summary>The object under that name, or an empty one that is not stored.</summary>
    public JsonDict GetDict(string name) => this.GetValueOrDefault(name) as JsonDict ?? [];

    /// <summary>The array under that name, or an empty one that is not stored.</summary>
    public JsonList GetList(string name) => this.GetValueOrDefault(name) as JsonList ?? [];

    public JsonDict GetOrCreateDict(string name) => GetOrCreate<JsonDict>(name);

    public JsonList GetOrCreateList(string name) => GetOrCreate<JsonList>(name);

    public int GetInt(string name, int defaultValue = 0) => GetNumber(name, defaultValue);

    public long GetInt64(string name, long defaultValue = 0) => GetNumber(name, defaultValue);

    public uint GetUInt32(string name, uint defaultValue = 0) => GetNumber(name, defaultValue);

    public float GetFloat(string name, float defaultValue = 0f) => GetNumber(name, defaultValue);

    public double GetDouble(string name, double defaultValue = 0d) => GetNumber(name, defaultValue);

    public bool GetBool(string name, bool defaultValue = false) =>
        this.GetValueOrDefault(name) as bool? ?? defaultValue;

    /// <summary>A stored null is null, not the default.</summary>
    public string? GetString(string name, string? defaultValue = null) =>
        TryGetValue(name, out var value) && value is null or string ? (string?)value : defaultValue;

    private T GetNumber<T>(string name, T defaultValue)
        where T : struct => TryGetValue(name, out var value) ? JsonValues.ToNumber(value, defaultValue) : defaultValue;

    private T GetOrCreate<T>(string name)
        where T : new()
    {
        if (this.GetValueOrDefault(name) is T existing)
            return existing;

        var created = new T();
        Add(name, created);
        return created;
    }
}
