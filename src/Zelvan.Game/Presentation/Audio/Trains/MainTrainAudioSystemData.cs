using Tavlo.Engine.Audio;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Audio.Trains;

/// <summary>How passing trains sound, and how many of them at once.</summary>
public sealed class MainTrainAudioSystemData : Component
{
    [Authored]
    public int NumberOfSources = 3;

    /// <summary>From the camera, along the track.</summary>
    [Authored]
    public float MaxDistanceForTrainAudio = 300f;

    [Authored]
    public AudioClipInfo PassingTrainAudioClip = null!;

    /// <summary>Within this a train is at its loudest.</summary>
    [Authored]
    public float MinDistance = 20f;

    [Authored]
    public float MaxDistance = 50f;

    public void FillSource(SoundSource source, SoundGroup? group)
    {
        var sound = PassingTrainAudioClip;
        source.Clip = sound.Clip;
        source.Rolloff = sound.Rolloff;
        source.Volume = GlobalRandom.Range(sound.MinVolume, sound.MaxVolume);
        source.Pitch = GlobalRandom.Range(sound.MinPitch, sound.MaxPitch);
        source.MinDistance = MinDistance;
        source.MaxDistance = MaxDistance;
        source.SpatialBlend = 1f;
        source.Loop = true;
        source.Group = group;
    }
}
