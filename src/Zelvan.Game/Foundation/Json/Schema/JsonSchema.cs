/*
 * Builds a schema as a dictionary whose entries are the schema's keywords, so the object is itself
 * the document. Setters that suit particular types first go through Allowing, which reads the
 * current "type" entry and throws if no fitting type is permitted, and then store the keyword and
 * return the schema. The type should therefore be set first: a schema without one accepts these
 * keywords, and a later OverrideType or AddType does not recheck what is already there.
 */
namespace Zelvan.Game.Foundation.Json.Schema;

/// <summary>A JSON Schema (draft 7) under construction. Setters chain, and refuse keywords that the type rules out.</summary>
public sealed class JsonSchema : JsonDict
{
    private const string TypeKeyword = "type";
    private const string EnumKeyword = "enum";
    private const string ItemsKeyword = "items";
    private const string PropertiesKeyword = "properties";
    private const string AdditionalPropertiesKeyword = "additionalProperties";
    private const string DefinitionsKeyword = "definitions";
    internal const string PropertyNamesKeyword = "propertyNames";

    /// <summary>
    /// Indexed by the number of a StringFormatType member, so both lists must keep the same order:
    /// Date is 3, and entry 3 is "date". Entry 0 is null, which makes Default write a null format.
    /// </summary>
    private static readonly string?[] FormatNames =
    [
        null,
        "date-time",
        "time",
        "date",
        "email",
        "idn-email",
        "hostname",
        "idn-hostname",
        "ipv4",
        "ipv6",
        "uri",
        "uri-reference",
        "iri",
        "iri-reference",
        "uri-template",
        "json-pointer",
        "relative-json-pointer",
        "regex",
    ];

    /// <summary>A schema that allows every type.</summary>
    public JsonSchema() { }

    public JsonSchema(Type type) => OverrideType(type);

    /// <summary>
    /// The member names matter: lower-cased, they are the type names written to the schema. Inside
    /// this class the enum also hides System.Type, which is why that one is spelled out.
    /// </summary>
    public enum Type
    {
        Null,
        Boolean,
        Object,
        Array,
        Number,
        Integer,
        String,
    }

    public enum StringFormatType
    {
        Default,
        DateTime,
        Time,
        Date,
        Email,
        IdnEmail,
        Hostname,
        IdnHostname,
        Ipv4,
        Ipv6,
        Uri,
        UriReference,
        Iri,
        IriReference,
        UriTemplate,
        JsonPointer,
        RelativeJsonPointer,
        Regex,
    }

    public static JsonSchema Create(Type type) => new(type);

    public static string GetTypeString(Type type) =>
        Enum.GetName(type)?.ToLowerInvariant() ?? throw new JsonSchemaGenerationException("Invalid schema type.");

    public JsonSchema OverrideType(Type type) => Set(TypeKeyword, GetTypeString(type));

    /// <summary>Allows one more type on a schema that already names some.</summary>
    public JsonSchema AddType(Type type)
    {
        // A single name is wrapped in a list first, so "string" plus Null becomes "string",
        // "null"; an existing list grows in place.
        var types = this[TypeKeyword] as JsonList ?? [this[TypeKeyword]];
        types.Add(GetTypeString(type));
        return Set(TypeKeyword, types);
    }

    /// <summary>
    /// A missing "type" keyword permits everything. Types are compared by name alone, so an Integer
    /// schema does not answer true for Number.
    /// </summary>
    public bool AllowsType(Type type) =>
        !TryGetValue(TypeKeyword, out var allowed)
        || GetTypeString(type).Equals(allowed)
        || (allowed is JsonList names && names.Contains(GetTypeString(type)));

    public JsonSchema AddProperty(string name, JsonSchema schema)
    {
        Allowing("object properties", Type.Object).GetOrCreateDict(PropertiesKeyword).Add(name, schema);
        return this;
    }

    /// <summary>
    /// The name is not checked against the properties added so far, so AddProperty may come before
    /// or after.
    /// </summary>
    public JsonSchema AddRequired(string name)
    {
        Allowing("object property requirements", Type.Object).GetOrCreateList("required").Add(name);
        return this;
    }

    public JsonSchema SetMinItems(int count) => Allowing("array length constraint", Type.Array).Set("minItems", count);

    public JsonSchema SetMaxItems(int count) => Allowing("array length constraint", Type.Array).Set("maxItems", count);

    public JsonSchema SetMinProperties(int count) =>
        Allowing("dictionary length constraint", Type.Object).Set("minProperties", count);

    public JsonSchema SetMaxProperties(int count) =>
        Allowing("dictionary length constraint", Type.Object).Set("maxProperties", count);

    public JsonSchema SetMinimum(long bound) => SetBound("minimum", bound);

    public JsonSchema SetMinimum(double bound) => SetBound("minimum", bound);

    public JsonSchema SetMaximum(long bound) => SetBound("maximum", bound);

    public JsonSchema SetMaximum(double bound) => SetBound("maximum", bound);

    public JsonSchema SetItemsSchema(JsonSchema schema) =>
        Allowing("array elements", Type.Array).Set(ItemsKeyword, schema);

    public JsonSchema SetAdditionalPropertiesSchema(JsonSchema schema) => SetAdditionalProperties(schema);

    public JsonSchema SetAdditionalPropertiesSchema(bool allowed) => SetAdditionalProperties(allowed);

    public JsonSchema SetPropertyNamesSchema(JsonSchema schema)
    {
        // This call is a check on the schema itself, and its result is not needed. The argument
        // must then have "string" as its single type; a list of types that includes it is not
        // enough.
        Allowing("property names schemas", Type.Object);
        return schema.GetString(TypeKeyword) == GetTypeString(Type.String)
            ? Set(PropertyNamesKeyword, schema)
            : throw new JsonSchemaGenerationException("propertyNames schemas MUST be 'string' type schemas");
    }

    public JsonSchema SetStringFormat(StringFormatType format) =>
        Allowing("setting string format", Type.String).Set("format", FormatNames[(int)format]);

    public JsonSchema SetPattern(string pattern) =>
        Allowing("setting string pattern", Type.String).Set("pattern", pattern);

    /// <summary>
    /// The values are copied into a new list, which replaces an earlier one, and are not compared
    /// with the schema's type.
    /// </summary>
    public JsonSchema SetEnumValues(IEnumerable<object?> values)
    {
        JsonList allowed = [.. values];
        return Set(EnumKeyword, allowed);
    }

    /// <summary>
    /// Definitions are filed under the type's full name, the same text that SetSchemaRef puts in
    /// its pointer: Game.Item is found at "#/definitions/Game.Item". A second schema for one type
    /// replaces the first.
    /// </summary>
    public JsonSchema AddDefinitionSchema(System.Type type, JsonSchema schema)
    {
        GetOrCreateDict(DefinitionsKeyword)[type.FullName!] = schema;
        return this;
    }

    public JsonSchema SetSchemaRef(System.Type type) => Set("$ref", $"#/{DefinitionsKeyword}/{type.FullName}");

    /// <summary>The value is the key of a record of that type, which stands elsewhere in the data.</summary>
    public JsonSchema SetTavloClassReference(System.Type type) => Set("$tavloClassReference", type.FullName);

    /// <summary>The value is the key by which other data refers to a record of that type.</summary>
    public JsonSchema SetTavloReferenceable(System.Type type) => Set("$tavloReferenceable", type.FullName);

    public JsonSchema SetJsonSchema7() => Set("$schema", "http://json-schema.org/draft-07/schema#");

    /// <summary>Asking for a name that "properties" lacks leaves an empty object under it.</summary>
    public JsonSchema? GetPropertyOrNull(string name) => GetDict(PropertiesKeyword).GetOrCreateDict(name) as JsonSchema;

    public JsonSchema? GetItemsSchemaOrNull() => this.GetValueOrDefault(ItemsKeyword) as JsonSchema;

    /// <summary>
    /// Null also when the keyword holds true or false, as the bool overload of the setter stores
    /// it.
    /// </summary>
    public JsonSchema? GetAdditionalPropertiesSchema() =>
        this.GetValueOrDefault(AdditionalPropertiesKeyword) as JsonSchema;

    public JsonList? GetEnumValuesOrNull() => this.GetValueOrDefault(EnumKeyword) as JsonList;

    public bool HasDefinitionSchema(System.Type type) => GetDict(DefinitionsKeyword).ContainsKey(type.FullName!);

    internal JsonSchema Set(string keyword, object? value)
    {
        this[keyword] = value;
        return this;
    }

    /// <summary>
    /// Either numeric type is enough, so a bound fits an Integer schema, a Number schema or a list
    /// that names one of them.
    /// </summary>
    private JsonSchema SetBound(string keyword, object bound) =>
        Allowing($"the {keyword} keyword", Type.Integer, Type.Number).Set(keyword, bound);

    private JsonSchema SetAdditionalProperties(object value) =>
        Allowing("object property schemas", Type.Object).Set(AdditionalPropertiesKeyword, value);

    /// <summary>
    /// One permitted type suffices: a schema that allows "array" and "null" still takes item
    /// limits. The check runs before the keyword is stored, so a refused call leaves the schema as
    /// it was.
    /// </summary>
    private JsonSchema Allowing(string reason, params Type[] types) =>
        types.Any(AllowsType) ? this : throw new JsonSchemaGenerationException($"This schema does not allow {reason}");
}
