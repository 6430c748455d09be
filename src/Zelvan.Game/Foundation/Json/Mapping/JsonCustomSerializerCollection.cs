/*
 * Maps a type to the serializer that replaces the default mapping for it. JsonObjectReader asks
 * HasSerializer first, then calls the record or the list variant.
 */
namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>The custom serializers of a context, each for one exact type.</summary>
public sealed class JsonCustomSerializerCollection
{
    private Dictionary<Type, JsonCustomSerializer> _customSerializers = [];

    public int CustomSerializerCount => _customSerializers.Count;

    /// <summary>
    /// A second serializer for the same type replaces the first.
    /// </summary>
    public void AddSerializer(Type type, JsonCustomSerializer serializer) => _customSerializers[type] = serializer;

    public bool HasSerializer(Type type) => _customSerializers.ContainsKey(type);

    /// <summary>
    /// Throws KeyNotFoundException for a type without a serializer, as do the other three
    /// forwarding methods, so call HasSerializer first.
    /// </summary>
    public JsonDict Serialize(Type type, object obj, JsonContext context) =>
        _customSerializers[type].Serialize(obj, context);

    public object? Deserialize(Type type, JsonDict? json, JsonContext context) =>
        _customSerializers[type].Deserialize(json, context);

    public JsonList SerializeList(Type type, object obj, JsonContext context) =>
        _customSerializers[type].SerializeList(obj, context);

    public object? DeserializeList(Type type, JsonList? jsonList, JsonContext context) =>
        _customSerializers[type].DeserializeList(jsonList, context);

    /// <summary>
    /// Copies the table but shares the serializers, so later additions to one collection do not
    /// show in the other.
    /// </summary>
    internal JsonCustomSerializerCollection Duplicate() => new() { _customSerializers = new(_customSerializers) };
}
