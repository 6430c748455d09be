/*
 * Adds the field's serialized name to the required members of the declaring class's schema,
 * leaving the field's own schema untouched.
 */
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;

namespace Zelvan.Game.Foundation.Json.Validation;

/// <summary>The data must give this member.</summary>
public sealed class RequiredAttribute : JsonPropertyValidationAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        objectSchema.AddRequired(fieldInfo.SerializedName);
}
