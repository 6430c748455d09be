using Zelvan.Game.Foundation.Json.Text;

namespace Zelvan.Game.Foundation.Json;

/// <summary>A JSON array. Its getters forgive a wrong kind of value, but not an index out of range.</summary>
public sealed class JsonList : List<object?>
{
    public JsonList() { }

    public JsonList(int capacity)
        : base(capacity) { }

    public static JsonList EmptyList => [];

    /// <summary>The array that the text holds, or null for any other text.</summary>
    public static JsonList? ParseString(string? json) => JsonParser.DeserializeDom(json) as JsonList;

    public JsonDict GetDict(int index) => this[index] as JsonDict ?? [];

    public JsonList GetList(int index) => this[index] as JsonList ?? [];

    public int GetInt(int index, int defaultValue = 0) => JsonValues.ToNumber(this[index], defaultValue);

    public long GetInt64(int index, long defaultValue = 0) => JsonValues.ToNumber(this[index], defaultValue);

    public float GetFloat(int index, float defaultValue = 0f) => JsonValues.ToNumber(this[index], defaultValue);

    public double GetDouble(int index, double defaultValue = 0d) => JsonValues.ToNumber(this[index], defaultValue);

    public bool GetBool(int index, bool defaultValue = false) => this[index] as bool? ?? defaultValue;

    public string? GetString(int index, string? defaultValue = null) => this[index] as string ?? defaultValue;
}
