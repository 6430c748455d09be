/*
 * Sets an upper bound on the schema that ValueSchema picks for the field, through a delegate that
 * the constructor prepares.
 */
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;

namespace Zelvan.Game.Foundation.Json.Validation;

/// <summary>The most that the field, or each value in it, may be.</summary>
public sealed class MaximumValueAttribute : JsonPropertyValidationAttribute
{
    /// <summary>
    /// Captures the bound in the type it was given, so a long is not forced through a double.
    /// </summary>
    private readonly Func<JsonSchema, JsonSchema> _setBound;

    public MaximumValueAttribute(long maximum) => _setBound = schema => schema.SetMaximum(maximum);

    public MaximumValueAttribute(double maximum) => _setBound = schema => schema.SetMaximum(maximum);

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        _setBound(ValueSchema(objectSchema, fieldInfo));
}
