using Tavlo.Engine.Audio;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Variables;

namespace Zelvan.Game.Presentation.Audio;

/// <summary>A sound effect: its clip, and the ranges from which each play draws its pitch and volume.</summary>
public class AudioClipInfo : DataAsset, IAssetSource
{
    [Authored]
    private SoundClip? _clip;

    [Authored]
    private float _minPitch = 0.8f;

    [Authored]
    private float _maxPitch = 1.1f;

    [Authored]
    private float _minVolume = 0.5f;

    [Authored]
    private float _maxVolume = 0.7f;

    [Authored]
    private BoolVariableId _overrideMuteId;

    public virtual SoundClip? Clip => _clip;

    public virtual float MinPitch
    {
        get => _minPitch;
        set => _minPitch = value;
    }

    public virtual float MaxPitch
    {
        get => _maxPitch;
        set => _maxPitch = value;
    }

    public virtual float MinVolume => _minVolume;

    public virtual float MaxVolume => _maxVolume;

    [Authored]
    public Rolloff Rolloff { get; } = Rolloff.Linear;

    [Authored]
    public ZelvanMixerGroup MixerGroup { get; } = ZelvanMixerGroup.UI;

    /// <summary>The shared switch that forbids this sound while it is on, if there is one.</summary>
    public GlobalBool? OverrideMute => field ??= VariableProvider.Instance.GetBool(_overrideMuteId);

    EngineObject? IAssetSource.As(Type type) => type.IsInstanceOfType(_clip) ? _clip : null;

    public override string ToString() => $"[AudioClipInfo (Clip={Clip?.Name})]";
}

/// <summary>A sound that plays some seconds after its trigger.</summary>
public sealed record AudioTriggerInfo(AudioClipInfo Audio, float Delay = 0f);
