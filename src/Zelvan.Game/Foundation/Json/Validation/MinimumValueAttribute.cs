/*
 * Sets a lower bound on the schema that ValueSchema picks for the field, through a delegate that
 * the constructor prepares.
 */
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;

namespace Zelvan.Game.Foundation.Json.Validation;

/// <summary>The least that the field, or each value in it, may be.</summary>
public sealed class MinimumValueAttribute : JsonPropertyValidationAttribute
{
    /// <summary>
    /// A closure serves both constructors, so a long bound needs no conversion to double for
    /// storage.
    /// </summary>
    private readonly Func<JsonSchema, JsonSchema> _setBound;

    public MinimumValueAttribute(long minimum) => _setBound = schema => schema.SetMinimum(minimum);

    public MinimumValueAttribute(double minimum) => _setBound = schema => schema.SetMinimum(minimum);

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        _setBound(ValueSchema(objectSchema, fieldInfo));
}
