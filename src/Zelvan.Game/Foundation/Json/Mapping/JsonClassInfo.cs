/*
 * Gathers by reflection which fields of a record type are stored, which one is its key and how an
 * empty record is made. GetJsonTypeReflection builds this once per type on each thread and hands
 * out the same instance afterwards. JsonObjectReader calls Construct, fills the stored fields,
 * then takes the key through GetKey to put the record in the context's store.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Reflection;

namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>What the mapper knows of one record type. Each thread keeps its own, so nothing is locked.</summary>
public sealed class JsonClassInfo
{
    private const BindingFlags AnyVisibility = BindingFlags.Public | BindingFlags.NonPublic;

    [ThreadStatic]
    private static Dictionary<Type, JsonClassInfo>? _cache;

    private readonly Type _type;
    private readonly JsonFieldInfo? _keyField;
    private readonly FieldInfo? _jsonContextField;
    private readonly ConstructorInfo? _constructorInfo;

    private JsonClassInfo(Type type)
    {
        var instanceFields = ReflectionWrapper.GetFieldsForTree(type, AnyVisibility | BindingFlags.Instance);
        _type = type;
        CachedSerializedFields = GetJsonFields(instanceFields);
        CachedSerializedStaticFields = GetJsonFields(
            ReflectionWrapper.GetFieldsForTree(type, AnyVisibility | BindingFlags.Static)
        );
        // Where several fields are marked as key, the last one in the order of the field list
        // counts. A static field cannot be the key.
        _keyField = CachedSerializedFields.LastOrDefault(field => field.IsKeyField);
        // Searched among all instance fields, not just the stored ones, so a private JsonContext
        // field needs no mark to receive the context.
        _jsonContextField = instanceFields.LastOrDefault(field => field.FieldType == typeof(JsonContext));
        _constructorInfo = ReflectionWrapper.GetConstructor(type);
    }

    public JsonFieldInfo[] CachedSerializedFields { get; }

    public JsonFieldInfo[] CachedSerializedStaticFields { get; }

    public bool TypeHasKey => _keyField is not null;

    public string? KeySerializedName => _keyField?.SerializedName;

    public static JsonClassInfo GetJsonTypeReflection(Type type)
    {
        // Created here and not in an initializer, because an initializer of a thread-static field
        // runs on one thread only and the others would see null.
        _cache ??= [];
        if (!_cache.TryGetValue(type, out var info))
            _cache[type] = info = GetNonCachedTypeReflection(type);
        return info;
    }

    [return: NotNullIfNotNull(nameof(type))]
    public static JsonClassInfo? GetNonCachedTypeReflection(Type? type) =>
        type is null ? null : new JsonClassInfo(type);

    public static bool IsClassInfoCached(Type type) => _cache?.ContainsKey(type) ?? false;

    /// <summary>
    /// Clears the calling thread's cache; other threads keep theirs.
    /// </summary>
    public static void DiscardClassInfoCache() => _cache?.Clear();

    /// <summary>Null for an abstract type. Without a public parameterless constructor, all fields start as zero.</summary>
    public object? Construct(JsonContext context)
    {
        if (_type.IsAbstract)
            return null;

        // The activator calls the constructor straight, where the program invokes constructors through reflection by
        // interpreting the call, which a document of many thousand records would feel.
        var record = _constructorInfo is not null
            ? Activator.CreateInstance(_type)!
            : ReflectionWrapper.GetUninitializedObject(_type);
        // Set after the constructor has run but before any field is read, so the constructor
        // cannot use the context.
        _jsonContextField?.SetValue(record, context);
        return record;
    }

    /// <summary>
    /// Null for a null object, a type without a key field, or a key that is null. A numeric key 12
    /// gives the text "12". An object of an unrelated type throws.
    /// </summary>
    public string? GetKey(object? obj)
    {
        if (obj is null)
            return null;
        if (!ReflectionWrapper.IsDerivedOrEqual(obj.GetType(), _type))
        {
            throw new JsonReflectionException(
                $"Object must be descendant of the type associated with the JsonClassInfo instance. ({_type})"
            );
        }

        return _keyField?.GetValue(obj) is { } key ? JsonValues.ToText(key) : null;
    }

    private static JsonFieldInfo[] GetJsonFields(IEnumerable<FieldInfo> fields) =>
        [.. fields.Where(IsSerialized).Select(field => new JsonFieldInfo(field))];

    /// <summary>
    /// The two marks are tested first, so they win over NonSerialized. Without a mark a field must
    /// be public, and constants are left out because they cannot be set.
    /// </summary>
    private static bool IsSerialized(FieldInfo field) =>
        field.IsDefined(typeof(SerializedAttribute))
        || field.IsDefined(typeof(AuthoredAttribute))
        || (field.IsPublic && !field.IsLiteral && !field.IsDefined(typeof(NonSerializedAttribute)));
}
