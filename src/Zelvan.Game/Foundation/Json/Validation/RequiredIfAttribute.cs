/*
 * Adds an if-then rule to the declaring class's schema: when the condition field has the reference
 * value, the marked field is required. AddConstraint finds the condition field by reflection, and
 * ValueAsWritten gives the reference value the form it has in the data.
 */
using System.Reflection;
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;

namespace Zelvan.Game.Foundation.Json.Validation;

/// <summary>The data must give this member when another field of the record has a certain value.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class RequiredIfAttribute(string conditionFieldPath, object referenceValue)
    : JsonPropertyValidationAttribute
{
    private const BindingFlags InstanceFields = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    public RequiredIfAttribute(string conditionFieldPath)
        : this(conditionFieldPath, true) { }

    public string ConditionFieldPath { get; } = conditionFieldPath;

    public object ReferenceValue { get; } = referenceValue;

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        // The path is the field's name in C#, while the rule below needs its serialized name.
        var condition = new JsonFieldInfo(
            fieldInfo.Field.DeclaringType!.GetField(ConditionFieldPath, InstanceFields)
                ?? throw new JsonSchemaGenerationException($"Property not found: {ConditionFieldPath}")
        );

        // The attribute may be repeated on a field, so each condition goes into an allOf entry of
        // its own.
        objectSchema.AddAllOf(
            new JsonSchema()
                .If(condition.SerializedName, new JsonSchema().SetConstValue(ValueAsWritten(condition)))
                .Then(new JsonSchema().AddRequired(fieldInfo.SerializedName))
        );
    }

    private object ValueAsWritten(JsonFieldInfo condition)
    {
        if (!condition.ValueType.IsEnum)
            return ReferenceValue;

        // The constant must match the data, so an enum value becomes its member name or its
        // number, as the condition field is serialized.
        var member = (Enum)Enum.ToObject(condition.ValueType, ReferenceValue);
        return condition.EnumAsString ? member.ToString() : JsonScalars.EnumNumber(member);
    }
}
