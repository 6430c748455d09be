using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;

namespace Zelvan.Game.Foundation.Json.Validation;

/// <summary>Base of the limits on a list's length.</summary>
public abstract class ArrayItemsAttribute : JsonPropertyValidationAttribute
{
    protected static JsonSchema ArraySchema(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        PropertySchema(objectSchema, fieldInfo, JsonSchema.Type.Array, "Array property not found: ");
}

/// <summary>The list has at least this many elements.</summary>
public sealed class ArrayMinItemsAttribute(int minItems) : ArrayItemsAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        ArraySchema(objectSchema, fieldInfo).SetMinItems(minItems);
}

/// <summary>The list has at most this many elements.</summary>
public sealed class ArrayMaxItemsAttribute(int maxItems) : ArrayItemsAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        ArraySchema(objectSchema, fieldInfo).SetMaxItems(maxItems);
}

/// <summary>Base of the limits on a dictionary's size.</summary>
public abstract class DictionaryItemsAttribute : JsonPropertyValidationAttribute
{
    protected static JsonSchema DictionarySchema(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        PropertySchema(objectSchema, fieldInfo, JsonSchema.Type.Object, "Dictionary property not found: ");
}

/// <summary>The dictionary has at least this many entries.</summary>
public sealed class DictionaryMinItemsAttribute(int minItems) : DictionaryItemsAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        DictionarySchema(objectSchema, fieldInfo).SetMinProperties(minItems);
}

/// <summary>The dictionary has at most this many entries.</summary>
public sealed class DictionaryMaxItemsAttribute(int maxItems) : DictionaryItemsAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        DictionarySchema(objectSchema, fieldInfo).SetMaxProperties(maxItems);
}
