/*
 * Turns parsed JSON into typed objects by recursion over the declared type. RecursiveReadValue
 * picks the way to read, and lists, dictionaries and records call it again for their parts. Fields
 * stored by key are not read at once: FillRecord registers them with the context, which calls
 * ReadReference when the outermost batch ends or when asked to resolve sooner. FillRecord also
 * puts each keyed record in the context's store, where those references find it.
 */
using System.Collections;
using System.Globalization;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>Builds typed objects from document values.</summary>
internal readonly struct JsonObjectReader(JsonContext context)
{
    /// <summary>
    /// How a collection's elements are read. A delegate over this struct would box it and bind through a stub at every
    /// collection, which a large document feels.
    /// </summary>
    private enum Elements
    {
        Values,
        References,
    }

    public object? RecursiveReadValue(Type type, object? value)
    {
        if (value is null)
            return null;
        // Tested before the built-in kinds, so a custom serializer can also take over a type such
        // as DateTime that would otherwise be read differently. It does not see null, which has
        // already returned.
        if (context.CustomSerializers is { } serializers && serializers.HasSerializer(type))
            return ReadCustom(serializers, type, value);
        if (JsonScalars.TryRead(type, value, out var scalar))
            return scalar;
        // Must come before the shape test, because JsonList is itself a list and would be rebuilt
        // element by element. Here the document's own value is returned, not a copy.
        if (type == typeof(JsonList) || type == typeof(JsonDict) || type == typeof(object))
            return type.IsInstanceOfType(value) ? value : throw JsonValues.CannotTranslate(value, type.Name);

        var shape = AdvancedTypeInfo.Of(type);
        if (shape.IsList)
            return ReadList(shape, value, Elements.Values);
        if (shape.IsDictionary)
            return ReadDictionary(shape, value, Elements.Values);

        return RecursiveReadObject(type, value as JsonDict ?? throw JsonValues.CannotTranslate(value, type.Name));
    }

    /// <summary>The stored record that a key names, or a collection of such records.</summary>
    public object? ReadReference(Type type, object? value)
    {
        if (value is null)
            return null;

        var shape = AdvancedTypeInfo.Of(type);
        if (shape.IsList)
            return ReadList(shape, value, Elements.References);
        if (shape.IsDictionary)
            return ReadDictionary(shape, value, Elements.References);
        // Only reference types can be looked up in the store. A value type is logged and gives
        // null, which a collection replaces with its default element.
        if (!type.IsValueType)
            return context.ObjectStore.Get(type, value);

        AppLegacyLoggers.Instance.Json.ErrorFormat("Unsupported data type in Settings: {0}", type.FullName);
        return null;
    }

    /// <summary>
    /// Null for an abstract type. It does not register the after-read hook; RecursiveReadObject
    /// does.
    /// </summary>
    public object? ReadRecord(Type type, JsonDict json)
    {
        var record = JsonClassInfo.GetJsonTypeReflection(type).Construct(context);
        if (record is not null)
            FillRecord(type, record, json);
        return record;
    }

    public void FillRecord(Type type, object record, JsonDict json)
    {
        var classInfo = JsonClassInfo.GetJsonTypeReflection(type);
        foreach (var field in context.FieldsStoredInline(classInfo, record))
        {
            // A missing or null member leaves the field as the constructor set it.
            if (field.ReadValue(json) is not { } member)
                continue;

            // The record that a key names may come later in the document, so the raw value waits
            // in the context. In the next case, an enumeration name that cannot be parsed gives
            // the field's fallback.
            if (field.SerializeByKey)
                context.RegisterDeserializeByKeyReference(record, field, member);
            else if (field.UnknownEnumValue is { } fallback && field.Field.FieldType.IsEnum)
                field.SetValue(record, JsonScalars.ParseEnum(field.Field.FieldType, member) ?? fallback);
            else
                field.SetValue(record, RecursiveReadValue(field.Field.FieldType, member));
        }

        // Comes after the loop because the key is itself one of the fields just read.
        if (classInfo.TypeHasKey)
            context.ObjectStore.Set(type, classInfo.GetKey(record), record);
    }

    private object? RecursiveReadObject(Type type, JsonDict json)
    {
        var record = ReadRecord(type, json);
        // Registered after the record's content has been read, so the hooks of nested records are
        // queued, and run, before their owner's.
        if (record is ISerializationHooks receiver)
            context.RegisterSerializationCallBack(receiver);
        return record;
    }

    private object? ReadCustom(JsonCustomSerializerCollection serializers, Type type, object value)
    {
        // The extra batch counts towards the nesting limit, while references still wait for the
        // outermost batch. A value of the wrong kind reaches the serializer as null.
        context.BeginDeserialize();
        var result = AdvancedTypeInfo.Of(type).IsList
            ? serializers.DeserializeList(type, value as JsonList, context)
            : serializers.Deserialize(type, value as JsonDict, context);
        context.EndDeserialize();
        return result;
    }

    private object? ReadElement(Elements kind, Type type, object? value) =>
        kind == Elements.References ? ReadReference(type, value) : RecursiveReadValue(type, value);

    private IList ReadList(AdvancedTypeInfo shape, object value, Elements kind)
    {
        // Text is accepted too: "a, b" gives the two elements "a" and "b".
        var elements = JsonValues.ToElements(value);
        var list = shape.CreateList(elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            // A null element becomes the type's default, such as 0 for int, since a list of a
            // value type cannot take null.
            var element = ReadElement(kind, shape.ValueType, elements[i]) ?? shape.DefaultElement;
            // An array already has all its slots, so they are assigned. A list starts empty: at
            // index 0 its count is 0, so the element is added, and so on.
            if (i < list.Count)
                list[i] = element;
            else
                list.Add(element);
        }
        return list;
    }

    private IDictionary ReadDictionary(AdvancedTypeInfo shape, object value, Elements kind)
    {
        var dictionary = shape.CreateDictionary();
        foreach (var (name, member) in value as JsonDict ?? throw JsonValues.CannotTranslate(value, "Dictionary"))
        {
            // A name that resolves to null is dropped with its value. If two names give the same
            // key, such as "1" and "01" for int, the later one wins without an error.
            if (DictionaryResolveKey(shape.KeyType!, name) is { } key)
                dictionary[key] = ReadElement(kind, shape.ValueType, member) ?? shape.DefaultElement;
        }
        return dictionary;
    }

    private object? DictionaryResolveKey(Type keyType, string name)
    {
        if (keyType.IsEnum)
            return JsonScalars.ParseEnum(keyType, name);
        // A record used as key is looked up at once, so it must be in the store by now. In a field
        // stored by key the whole dictionary waits for the references to be resolved.
        if (JsonClassInfo.GetJsonTypeReflection(keyType).TypeHasKey)
            return context.ObjectStore.Get(keyType, name);

        // Turns "12" into 12 for an int key; a name that does not fit the key type throws.
        return Convert.ChangeType(name, keyType, CultureInfo.InvariantCulture);
    }
}
