/*
 * Narrows a string property of a JSON schema to the values of a class's public static string
 * fields. AddConstraint has EnumSchemaHelper read them by reflection and hands them to the
 * property, or logs an error and leaves the schema as it was.
 */
using System.Reflection;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Backend.GameData.Schema;

/// <summary>The text is one of the public text constants of a class.</summary>
public sealed class EnumSchemaFromAttribute(Type enumSchemaProvider) : JsonPropertyValidationAttribute
{
    public Type EnumSchemaProvider { get; } = enumSchemaProvider;

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        // The schema is searched by the JSON name, which can differ from the name of the C# field.
        var key = fieldInfo.SerializedName;
        var values = EnumSchemaHelper.GetEnumValues(EnumSchemaProvider);
        if (objectSchema.GetPropertyOrNull(key) is not { } property || !property.AllowsType(JsonSchema.Type.String))
            ConsoleLog.Error(
                $"Can't add enum values for {key}. EnumSchemaFromAttribute has to be used with a string field!"
            );
        else if (values.Count == 0)
            ConsoleLog.Error(
                $"No enum values found for type {EnumSchemaProvider.Name}. It needs static or const string fields."
            );
        else
            property.SetEnumValues(values);
    }
}

/// <summary>Lists the texts that a class of constants offers.</summary>
public static class EnumSchemaHelper
{
    /// <summary>
    /// Constants count as static fields, so both kinds are read without an instance. OfType then
    /// drops nulls and other types: a const "a", a const int 3 and a null string give just "a".
    /// </summary>
    public static List<string> GetEnumValues(Type type) =>
        [
            .. type.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Select(field => field.GetValue(null))
                .OfType<string>(),
        ];
}
