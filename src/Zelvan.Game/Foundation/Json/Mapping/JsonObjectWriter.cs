/*
 * Walks a typed object graph and turns it into JsonDict, JsonList and plain values.
 * RecursiveWriteValue picks the form for a value and is called again by the list, dictionary and
 * record writers. Lists and dictionaries hand their own field down, so its options reach the
 * elements, while WriteRecord passes each member's field. Keyed records go into the context's
 * object store, and references are written as a bare key and registered with the context.
 */
using System.Collections;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>Builds document values from typed objects.</summary>
internal readonly struct JsonObjectWriter(JsonContext context)
{
    /// <summary><paramref name="field"/> is the field that holds the value or its collection; the root has none.</summary>
    public object? RecursiveWriteValue(object? value, Type declaredType, JsonFieldInfo? field)
    {
        if (value is null)
            return null;

        // A field serialized by key must yield the key alone, so a custom serializer for its type
        // is passed over.
        var keyOnly = field is { SerializeByKey: true };
        if (!keyOnly && context.CustomSerializers is { } serializers && serializers.HasSerializer(declaredType))
            return WriteCustom(serializers, declaredType, value);

        // A value declared as object says nothing of its shape, so its runtime type decides;
        // otherwise the declared type supplies the element types.
        var shape = AdvancedTypeInfo.Of(declaredType == typeof(object) ? value.GetType() : declaredType);
        // The order matters. A string is also enumerable, and nint and ulong are primitives, so
        // their arms must precede the general ones. Lists and dictionaries come before the keyOnly
        // arm: a list of records in a SerializeByKey field is walked, and each element then
        // becomes a key.
        return value switch
        {
            string text => Limited(text, field),
            nint or nuint => throw new JsonSerializationException("IntPtr types are not supported."),
            ulong => throw new JsonSerializationException("ulongs are not supported."),
            JsonDict or JsonList => value,
            DateTime date => Limited(JsonScalars.FormatDate(date), field),
            Guid guid => Limited(guid.ToString(), field),
            SafeInt number => number.Value,
            SafeLong number => number.Value,
            SafeFloat number => number.Value,
            Enum member when field is { EnumAsString: true } => Limited(member.ToString(), field),
            Enum member => JsonScalars.EnumNumber(member),
            _ when value.GetType().IsPrimitive => value,
            _ when shape.IsList => WriteList((IEnumerable)value, shape, field),
            _ when shape.IsDictionary => WriteDictionary((IDictionary)value, shape, field),
            _ when keyOnly => WriteReference(value, field!),
            _ => RecursiveWriteObject(value),
        };
    }

    public JsonDict WriteRecord(Type type, object record)
    {
        var classInfo = JsonClassInfo.GetJsonTypeReflection(type);
        // The record is stored under the given type before its fields are written; a second record
        // with the same type and key makes Set throw.
        if (classInfo.TypeHasKey)
            context.ObjectStore.Set(type, classInfo.GetKey(record), record);

        var json = new JsonDict(classInfo.CachedSerializedFields.Length);
        foreach (var field in context.FieldsStoredInline(classInfo, record))
        {
            var value = field.GetValue(record);
            if (!field.IgnoreIfDefault || !field.IsDefaultValue(value))
                field.WriteValue(RecursiveWriteValue(value, field.Field.FieldType, field), json);
        }
        return json;
    }

    private JsonDict RecursiveWriteObject(object record)
    {
        // The runtime type is used, so a subclass in a base-typed field keeps its own fields, and
        // a custom serializer for the subclass is found here even if the declared type had none.
        var type = record.GetType();
        context.BeginSerialize();
        var json =
            context.CustomSerializers is { } serializers && serializers.HasSerializer(type)
                ? serializers.Serialize(type, record, context)
                : WriteRecord(type, record);
        context.EndSerialize();
        return json;
    }

    private object WriteCustom(JsonCustomSerializerCollection serializers, Type type, object value)
    {
        context.BeginSerialize();
        object json = AdvancedTypeInfo.Of(type).IsList
            ? serializers.SerializeList(type, value, context)
            : serializers.Serialize(type, value, context);
        context.EndSerialize();
        return json;
    }

    // Saves run on a worker while the game goes on, so collections are copied before they are walked.
    private JsonList WriteList(IEnumerable list, AdvancedTypeInfo shape, JsonFieldInfo? field)
    {
        var elements = Snapshot((ICollection)list);
        var json = new JsonList(elements.Length);
        foreach (var element in elements)
            json.Add(RecursiveWriteValue(element, shape.ValueType, field));
        return json;
    }

    private JsonDict WriteDictionary(IDictionary dictionary, AdvancedTypeInfo shape, JsonFieldInfo? field)
    {
        var keys = Snapshot(dictionary.Keys);
        var json = new JsonDict(keys.Length);
        foreach (var key in keys)
        {
            // A key may have been removed since the snapshot; it is then left out rather than
            // looked up.
            if (key is not null && dictionary.Contains(key))
                json[MemberName(key, shape.KeyType!, field)] = RecursiveWriteValue(
                    dictionary[key],
                    shape.ValueType,
                    field
                );
        }
        return json;
    }

    private string? WriteReference(object record, JsonFieldInfo field)
    {
        var key = field.GetKey(record);
        context.RegisterSerializeByKeyReference(field, key);
        return key;
    }

    private static object?[] Snapshot(ICollection collection)
    {
        var copy = new object?[collection.Count];
        collection.CopyTo(copy, 0);
        return copy;
    }

    private static string MemberName(object key, Type keyType, JsonFieldInfo? field)
    {
        // Enum keys become numbers as text, so DayOfWeek.Monday gives "1", unless the field asks
        // for names. Other keys use the key that their own type defines, or else their plain text.
        if (key is Enum member && field is not { EnumAsString: true })
            return JsonValues.ToText(JsonScalars.EnumNumber(member));

        return JsonClassInfo.GetJsonTypeReflection(keyType).GetKey(key) ?? JsonValues.ToText(key);
    }

    private static string Limited(string text, JsonFieldInfo? field) => field?.ToLimitedString(text) ?? text;
}
