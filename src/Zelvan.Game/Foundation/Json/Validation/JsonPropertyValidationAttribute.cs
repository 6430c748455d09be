using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;

namespace Zelvan.Game.Foundation.Json.Validation;

/// <summary>A rule for the data in a field, told as schema keywords. Tools check such rules; the mapper does not.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class JsonPropertyValidationAttribute : Attribute
{
    private const string NotFound = "Property not found: ";

    /// <summary>Adds the rule to the schema of the class that declares the field.</summary>
    public abstract void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo);

    protected static JsonSchema PropertySchema(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        objectSchema.GetPropertyOrNull(fieldInfo.SerializedName) ?? throw Failure(NotFound, fieldInfo);

    /// <summary>The field's schema, which must allow the type.</summary>
    protected static JsonSchema PropertySchema(
        JsonSchema objectSchema,
        JsonFieldInfo fieldInfo,
        JsonSchema.Type type,
        string failure
    ) =>
        objectSchema.GetPropertyOrNull(fieldInfo.SerializedName) is { } property && property.AllowsType(type)
            ? property
            : throw Failure(failure, fieldInfo);

    /// <summary>The schema of a list's elements or a dictionary's values, or else the field's own.</summary>
    protected static JsonSchema ValueSchema(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        var property = PropertySchema(objectSchema, fieldInfo);
        var values = AdvancedTypeInfo.Of(fieldInfo.Field.FieldType) switch
        {
            { IsList: true } => property.GetItemsSchemaOrNull(),
            { IsDictionary: true } => property.GetAdditionalPropertiesSchema(),
            _ => property,
        };
        return values ?? throw Failure(NotFound, fieldInfo);
    }

    /// <summary>The schema of a dictionary's keys.</summary>
    protected static JsonSchema KeySchema(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        PropertySchema(objectSchema, fieldInfo).GetPropertyNamesSchema() ?? throw Failure(NotFound, fieldInfo);

    private static JsonSchemaGenerationException Failure(string message, JsonFieldInfo fieldInfo) =>
        new(message + fieldInfo.SerializedName);
}
