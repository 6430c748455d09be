namespace Tavlo.Engine.Rendering.Effects;

/// <summary>The limits of a value that is picked by chance. Content writes one number, or <c>[min, max]</c>.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Pick(Random chance) => Min + (Max - Min) * chance.NextSingle();
}
