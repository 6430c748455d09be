using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Audio;

/// <summary>One level shared by all the sources that play into it.</summary>
public sealed class SoundGroup : DataAsset
{
    /// <summary>At this level and below, a group is wholly silent.</summary>
    public const float SilentDecibels = -80f;

    /// <summary>The name by which the <see cref="SoundMixer"/> offers the level.</summary>
    [Authored]
    public string Parameter { get; init; } = "";

    [Authored]
    public float Decibels { get; set; }

    internal float Gain => Decibels <= SilentDecibels ? 0f : float.Exp10(Decibels / 20f);
}
