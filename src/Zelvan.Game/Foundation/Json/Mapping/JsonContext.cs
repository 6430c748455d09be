namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>
/// The options and state of one read or write. Key references and after-read hooks wait here until the outermost batch
/// ends, so a record may name one that comes later. Discard a context that has seen an exception.
/// </summary>
public sealed class JsonContext
{
    public const int MaximumNestingDepth = 100;

    private readonly Stack<DeserializeByKeyReferenceData> _referenceDataToBeResolved = new();
    private readonly Stack<SerializeByKeyReferenceData> _referenceDataToBeValidated = new();
    private readonly Queue<ISerializationHooks> _serializationCallbacks = new();
    private int _nestedDeserializeCounter;
    private int _nestedSerializeCounter;

    /// <summary>A field that is stored in a file of its own.</summary>
    public sealed record SubtreeFileReference(string Filename, object SubObject, JsonFieldInfo Field);

    private readonly record struct DeserializeByKeyReferenceData(object Owner, JsonFieldInfo Field, object Json);

    private readonly record struct SerializeByKeyReferenceData(JsonFieldInfo Field, object? Key);

    public JsonObjectStore ObjectStore { get; init; } = new();
    public JsonCustomSerializerCollection? CustomSerializers { get; set; }
    public bool TolerateBlindReferencesOnSerialize { get; set; }
    public bool RemoveWhitespace { get; set; } = true;
    public bool IncludeStatics { get; set; }

    /// <summary>A field for which this answers true is neither read nor written.</summary>
    public Predicate<JsonFieldInfo>? ShouldFilterField { get; set; }

    public List<SubtreeFileReference>? JsonFileReferences { get; set; }

    /// <summary>One read batch of its own around the mapper's, so that this counts as one more level of nesting.</summary>
    public T? Deserialize<T>(object? json)
    {
        BeginDeserialize();
        var result = JsonReflectionParser.Deserialize<T>(json, this);
        EndDeserialize();
        return result;
    }

    /// <summary>One write batch of its own around the mapper's, so that this counts as one more level of nesting.</summary>
    public object? Serialize<T>(T data)
    {
        BeginSerialize();
        var result = JsonReflectionParser.Serialize(data, this);
        EndSerialize();
        return result;
    }

    public void BeginDeserialize()
    {
        Require(
            _nestedSerializeCounter == 0,
            "Call to BeginDeserialize() while already doing a Serialization Batch Job."
        );
        CheckDepth(++_nestedDeserializeCounter);
    }

    public void EndDeserialize()
    {
        Require(_nestedDeserializeCounter > 0, "Call to EndDeserialize() but not doing a Deserialization Batch Job.");
        if (--_nestedDeserializeCounter > 0)
            return;

        ResolveReferences();
        InvokeSerializationEvents();
    }

    public void BeginSerialize()
    {
        Require(
            _nestedDeserializeCounter == 0,
            "Call to BeginSerialize() while already doing a Deserialization Batch Job."
        );
        CheckDepth(++_nestedSerializeCounter);
    }

    public void EndSerialize()
    {
        Require(_nestedSerializeCounter > 0, "Call to EndSerialize() but not doing a Serialization Batch Job.");
        if (--_nestedSerializeCounter == 0)
            ValidateReferences();
    }

    public void RegisterDeserializeByKeyReference(object obj, JsonFieldInfo field, object? json)
    {
        if (json is not null)
            _referenceDataToBeResolved.Push(new(obj, field, json));
    }

    public void RegisterSerializeByKeyReference(JsonFieldInfo field, object? json)
    {
        if (!TolerateBlindReferencesOnSerialize)
            _referenceDataToBeValidated.Push(new(field, json));
    }

    public void RegisterSerializationCallBack(ISerializationHooks receiver) =>
        _serializationCallbacks.Enqueue(receiver);

    public void ResolveReferences()
    {
        while (_referenceDataToBeResolved.TryPeek(out var reference))
        {
            Resolve(reference);
            _referenceDataToBeResolved.Pop();
        }
    }

    /// <summary>Sets the references whose records are known by now, and keeps the others waiting.</summary>
    public void ResolveKnownReferences()
    {
        var unknown = new Stack<DeserializeByKeyReferenceData>();
        while (_referenceDataToBeResolved.TryPop(out var reference))
        {
            try
            {
                Resolve(reference);
            }
            catch (JsonReferenceException)
            {
                unknown.Push(reference);
            }
        }

        foreach (var reference in unknown)
            _referenceDataToBeResolved.Push(reference);
    }

    /// <summary>The keys, by type, that waiting references need and the store does not hold.</summary>
    public Dictionary<Type, HashSet<string>> CollectUnknownReferences() =>
        _referenceDataToBeResolved
            .SelectMany(reference => ReferencedKeys(reference.Field.Field.FieldType, reference.Json))
            .Where(named => !ObjectStore.HasObject(named.Type, named.Key))
            .GroupBy(named => named.Type, named => named.Key)
            .ToDictionary(keys => keys.Key, keys => keys.ToHashSet(StringComparer.OrdinalIgnoreCase));

    public void InvokeSerializationEvents()
    {
        while (_serializationCallbacks.TryDequeue(out var receiver))
            receiver.AfterDeserialize();
    }

    public void ValidateReferences()
    {
        while (_referenceDataToBeValidated.TryPop(out var reference))
        {
            var type = reference.Field.ValueType;
            if (!TolerateBlindReferencesOnSerialize && !ObjectStore.HasObject(type, reference.Key))
                throw new JsonReferenceException(
                    $"Json references object {type.Name} with key {reference.Key} which doesn't exist."
                );
        }
    }

    /// <summary>A fresh context that knows the same records and custom serializers.</summary>
    public JsonContext Duplicate() =>
        new()
        {
            ObjectStore = ObjectStore.Duplicate(),
            CustomSerializers = CustomSerializers?.Duplicate(),
            TolerateBlindReferencesOnSerialize = TolerateBlindReferencesOnSerialize,
        };

    /// <summary>The fields that are members of the record's own object. Those with a file are queued on the way.</summary>
    internal IEnumerable<JsonFieldInfo> FieldsStoredInline(JsonClassInfo classInfo, object record)
    {
        var fields = IncludeStatics
            ? [.. classInfo.CachedSerializedFields, .. classInfo.CachedSerializedStaticFields]
            : classInfo.CachedSerializedFields;
        foreach (var field in fields)
        {
            if (ShouldFilterField?.Invoke(field) == true)
                continue;

            if (field.SerializedFileName is { } filename)
                (JsonFileReferences ??= []).Add(new(filename, record, field));
            else
                yield return field;
        }
    }

    private void Resolve(DeserializeByKeyReferenceData reference)
    {
        var (owner, field, json) = reference;
        field.SetValue(owner, new JsonObjectReader(this).ReadReference(field.Field.FieldType, json));
    }

    private static IEnumerable<(Type Type, string Key)> ReferencedKeys(Type type, object? json)
    {
        if (json is null)
            return [];

        var shape = AdvancedTypeInfo.Of(type);
        if (shape.IsList)
            return JsonValues.ToElements(json).SelectMany(element => ReferencedKeys(shape.ValueType, element));
        if (shape.KeyType is not { } keyType)
            return type.IsValueType ? [] : [(type, JsonValues.ToText(json))];
        if (json is not JsonDict members)
            return [];

        var inValues = members.Values.SelectMany(value => ReferencedKeys(shape.ValueType, value));
        return JsonClassInfo.GetJsonTypeReflection(keyType).TypeHasKey
            ? members.Keys.Select(name => (keyType, name)).Concat(inValues)
            : inValues;
    }

    private static void CheckDepth(int depth)
    {
        if (depth > MaximumNestingDepth)
            throw new JsonSerializationException($"Nesting depth must be less than {MaximumNestingDepth}");
    }

    private static void Require(bool condition, string message)
    {
        if (!condition)
            throw new JsonSerializationException(message);
    }
}
