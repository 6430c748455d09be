namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>Maps document values to typed objects and back. It sees fields only, those of the base class first.</summary>
public static class JsonReflectionParser
{
    public static T? Deserialize<T>(object? value, JsonContext? context = null) =>
        Deserialize(typeof(T), value, context) is { } result ? (T)result : default;

    public static object? Deserialize(Type type, object? value, JsonContext? context = null)
    {
        context ??= new JsonContext();
        context.BeginDeserialize();
        var result = new JsonObjectReader(context).RecursiveReadValue(type, value);
        context.EndDeserialize();
        return result;
    }

    public static object? Serialize<T>(T obj, JsonContext? context = null) => Serialize(typeof(T), obj, context);

    public static object? Serialize(Type type, object? obj, JsonContext? context = null)
    {
        context ??= new JsonContext();
        context.BeginSerialize();
        var result = new JsonObjectWriter(context).RecursiveWriteValue(obj, type, field: null);
        context.EndSerialize();
        return result;
    }

    /// <summary>Constructs and fills one record, leaving its references and hooks to the caller's batch.</summary>
    public static object? ReflectionDeserialize(Type objType, JsonDict json, JsonContext? context = null) =>
        new JsonObjectReader(context ?? new JsonContext()).ReadRecord(objType, json);

    public static void ReflectionDeserializeOnto(Type objType, object obj, JsonDict json, JsonContext context) =>
        new JsonObjectReader(context).FillRecord(objType, obj, json);

    public static void DeserializeOnto<T>(T obj, JsonDict json, JsonContext? context = null)
        where T : class => ReflectionDeserializeOnto(typeof(T), obj, json, context ?? new JsonContext());

    /// <summary>The members of one record, leaving the check of its references to the caller's batch.</summary>
    public static JsonDict ReflectionSerialize(Type type, object obj, JsonContext context) =>
        new JsonObjectWriter(context).WriteRecord(type, obj);

    /// <summary>Does this thread's reflection for the given types, and all that they hold, ahead of a large read.</summary>
    public static void PrepareReflectionForSerialization(IEnumerable<Type> types)
    {
        var seen = new HashSet<Type>();
        var waiting = new Queue<Type>(types);
        while (waiting.TryDequeue(out var type))
        {
            if (!seen.Add(type))
                continue;

            foreach (var field in JsonClassInfo.GetJsonTypeReflection(type).CachedSerializedFields)
                waiting.Enqueue(field.ValueType);
        }
    }
}
