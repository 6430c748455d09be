namespace Tavlo.Engine.Animation.Clips;

internal enum ChannelKind
{
    /// <summary>Degrees on top of the rest rotation.</summary>
    Turn,

    /// <summary>An offset from the rest position.</summary>
    Move,

    /// <summary>A factor on the rest scale.</summary>
    Scale,
    Position,
    Rotation,
    Active,
    Field,
}

/// <summary>One thing that a clip drives: <c>Knee_L</c>, <c>Hips.move</c> or <c>Glow.Image.color.a</c>.</summary>
/// <param name="Target">An object's name or path under the animated object, or <see cref="Self"/>.</param>
/// <param name="Field">For a component's field: its type, member and perhaps one lane, joined by dots.</param>
internal readonly record struct Channel(string Target, ChannelKind Kind, string Field = "")
{
    public const string Self = "self";

    /// <summary>The value at which the channel changes nothing; null if it is not relative to the rest pose.</summary>
    public Vector4? Neutral =>
        Kind switch
        {
            ChannelKind.Turn or ChannelKind.Move => Vector4.Zero,
            ChannelKind.Scale => Vector4.One,
            _ => null,
        };

    /// <summary>What a value is multiplied by on the other side of the body.</summary>
    public Vector4 MirrorFactor =>
        Kind switch
        {
            ChannelKind.Turn or ChannelKind.Rotation => new(1, -1, -1, 1),
            ChannelKind.Move or ChannelKind.Position => new(-1, 1, 1, 1),
            _ => Vector4.One,
        };

    public Channel Mirrored => this with { Target = Sides.Opposite(Target) };
}
