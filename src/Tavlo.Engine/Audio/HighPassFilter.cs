using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Audio;

/// <summary>While enabled, takes the low end out of the sources on its object.</summary>
public sealed class HighPassFilter : Component
{
    [Authored]
    public float CutoffHz { get; set; } = 1000f;
}
