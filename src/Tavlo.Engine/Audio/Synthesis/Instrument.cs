using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Audio.Synthesis;

/// <summary>Tones that sound together for each note, shared by sounds and tunes.</summary>
public sealed class Instrument : DataAsset
{
    [Authored]
    public Tone[] Tones { get; init; } = null!;
}
