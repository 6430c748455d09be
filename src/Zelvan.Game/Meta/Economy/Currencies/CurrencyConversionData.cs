using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Economy.Currencies;

/// <summary>An S-shaped price curve that rises to a ceiling, for skips and exchanges.</summary>
public sealed class CurrencyConversionData
{
    [SerializedAs("max")]
    public float Max;

    /// <summary>The larger, the lower the curve starts.</summary>
    [SerializedAs("steepness"), Required]
    public float Steepness;

    /// <summary>The larger, the sooner it nears the ceiling.</summary>
    [SerializedAs("sheerness"), Required]
    public float Sheerness;

    public int Convert(double value) => Convert(Max, (float)value);

    public int Convert(float value) => Convert(Max, value);

    /// <summary>The same curve under another ceiling.</summary>
    public int Convert(float baseValue, float timeLeftSeconds) =>
        (int)MathF.Ceiling(baseValue / (1f + Steepness * MathF.Exp(-Sheerness * timeLeftSeconds)));
}
