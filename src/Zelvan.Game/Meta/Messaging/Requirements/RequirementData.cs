using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>How a condition compares, or how a collection joins. Greater passes on equality; data relies on that.</summary>
public enum RequirementOperation
{
    Equal = 0,
    NonEqual = 1,
    Greater = 2,
    Lower = 3,
    GreaterEqual = 4,
    LowerEqual = 5,
    Not = 6,
    And = 7,
    Or = 8,
}

/// <summary>One condition, as game data writes it.</summary>
public sealed class RequirementData
{
    /// <summary>A kind that this build does not know reads as <see cref="RequirementType.None"/>, which passes.</summary>
    [SerializedAs("type"), Required, EnumAsString, UnknownEnumAs(RequirementType.None)]
    public RequirementType Type;

    [SerializedAs("operator"), EnumAsString]
    public RequirementOperation Operation;

    /// <summary>By the type: a number, an id, or a list with commas.</summary>
    [SerializedAs("value"), IgnoreIfDefault]
    public string? Value;

    [SerializedAs("meta"), IgnoreIfDefault]
    public JsonDict? Meta;
}

/// <summary>The extra settings of a condition.</summary>
public sealed class RequirementMetaData(JsonDict? meta)
{
    private readonly JsonDict? _meta = meta;

    public JsonDict? Meta => _meta;
}
