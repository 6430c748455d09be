using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Runner.Rules.Multipliers;

public enum TemporaryMultiplierType
{
    Default = 0,
    Character = 1,
    Hoverboard = 2,
}

/// <summary>A score multiplier that a live event lends to a character or a board.</summary>
public sealed class TemporaryMultiplierData
{
    [SerializedAs("type"), Required, EnumAsString]
    public TemporaryMultiplierType Type;

    [SerializedAs("id"), Required]
    public string Id = null!;

    [SerializedAs("value"), Required, MinimumValue(1)]
    public int Value;
}
