using Tavlo.Engine.Content;

namespace Tavlo.Engine.Rendering.Effects;

/// <summary>The limits of a value that is picked by chance. Content writes one number, or <c>[min, max]</c>.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static FloatRange FromContent(ContentNode node, ContentScope scope) =>
        node.Items is [var first, ..] and ([_] or [_, _])
            ? new(first.AsFloat(), node.Items[^1].AsFloat())
            : throw node.Expected("a number or [min, max]");

    internal float Pick(Random chance) => Min + (Max - Min) * chance.NextSingle();
}
