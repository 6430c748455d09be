/*
 * Adds the keywords that join schemas: conditions, negation, constants and the allOf, oneOf and
 * anyOf lists. None of them tests the type of the schema it is put on. Repeated calls of If, of
 * Then with a property name and of the combination methods add to what is there, while Then with a
 * whole schema, Not and SetConstValue replace it.
 */
namespace Zelvan.Game.Foundation.Json.Schema;

public enum JsonSchemaCombinationMethod
{
    AllOf,
    OneOf,
    AnyOf,
}

/// <summary>The keywords that make one schema depend on others.</summary>
public static class JsonSchemaExtensions
{
    public static JsonSchema SetConstValue(this JsonSchema schema, object? value) => schema.Set("const", value);

    /// <summary>
    /// Conditions on several properties gather in one "if" schema and must hold together. Under
    /// draft 7 an absent property passes its condition, unless the "if" schema also lists it as
    /// required.
    /// </summary>
    public static JsonSchema If(this JsonSchema schema, string propertyName, JsonSchema condition)
    {
        schema.GetOrCreateSchema("if").AddProperty(propertyName, condition);
        return schema;
    }

    public static JsonSchema Then(this JsonSchema schema, string propertyName, JsonSchema consequence)
    {
        schema.GetOrCreateSchema("then").AddProperty(propertyName, consequence);
        return schema;
    }

    public static JsonSchema Then(this JsonSchema schema, JsonSchema consequence) => schema.Set("then", consequence);

    public static JsonSchema Not(this JsonSchema schema, JsonSchema excluded) => schema.Set("not", excluded);

    public static JsonSchema AddAllOf(this JsonSchema schema, params JsonSchema[] schemas) =>
        schema.AddSchemaCombination(JsonSchemaCombinationMethod.AllOf, schemas);

    public static JsonSchema AddOneOf(this JsonSchema schema, params JsonSchema[] schemas) =>
        schema.AddSchemaCombination(JsonSchemaCombinationMethod.OneOf, schemas);

    public static JsonSchema AddAnyOf(this JsonSchema schema, params JsonSchema[] schemas) =>
        schema.AddSchemaCombination(JsonSchemaCombinationMethod.AnyOf, schemas);

    public static JsonSchema AddSchemaCombination(
        this JsonSchema schema,
        JsonSchemaCombinationMethod method,
        IEnumerable<JsonSchema> schemas
    )
    {
        schema.GetOrCreateList(GetCombinationMethodKey(method)).AddRange(schemas);
        return schema;
    }

    public static string GetCombinationMethodKey(JsonSchemaCombinationMethod method) =>
        method switch
        {
            JsonSchemaCombinationMethod.AllOf => "allOf",
            JsonSchemaCombinationMethod.OneOf => "oneOf",
            JsonSchemaCombinationMethod.AnyOf => "anyOf",
            _ => throw new ArgumentOutOfRangeException(nameof(method)),
        };

    /// <summary>
    /// A value that is not a JsonSchema, a plain JsonDict included, is replaced by an empty schema.
    /// The child is stored before it is returned, so the caller's changes to it reach the parent.
    /// </summary>
    public static JsonSchema GetOrCreateSchema(this JsonSchema schema, string name)
    {
        if (schema.GetValueOrDefault(name) is not JsonSchema child)
            schema[name] = child = [];
        return child;
    }

    public static JsonSchema? GetPropertyNamesSchema(this JsonSchema schema) =>
        schema.GetValueOrDefault(JsonSchema.PropertyNamesKeyword) as JsonSchema;
}
