using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;

namespace Zelvan.Game.Foundation.Json.Validation;

/// <summary>The field is the key by which other data refers to a record of this type.</summary>
public sealed class ReferenceableAsAttribute(Type referencedType) : JsonPropertyValidationAttribute
{
    public Type ReferencedType { get; } = referencedType;

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        PropertySchema(objectSchema, fieldInfo).SetTavloReferenceable(ReferencedType);
}

/// <summary>Other data refers to the dictionary's values by their keys in it.</summary>
public sealed class ReferenceableDictionaryAttribute : JsonPropertyValidationAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        KeySchema(objectSchema, fieldInfo).SetTavloReferenceable(fieldInfo.ValueType);
}

/// <summary>The field holds keys of records of this type: as its values or, in a dictionary, as its own keys.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class TypedKeyReferenceAttribute(Type referencedType, bool referenceByKey = false)
    : JsonPropertyValidationAttribute
{
    public Type ReferencedType { get; } = referencedType;
    public bool ReferenceByKey { get; } = referenceByKey;

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        var inKeys = ReferenceByKey && AdvancedTypeInfo.Of(fieldInfo.Field.FieldType).IsDictionary;
        var schema = inKeys ? KeySchema(objectSchema, fieldInfo) : ValueSchema(objectSchema, fieldInfo);
        schema.SetTavloClassReference(ReferencedType);
    }
}
