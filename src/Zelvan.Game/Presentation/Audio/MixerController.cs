using Tavlo.Engine.Audio;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.Presentation.Audio;

public enum ZelvanMixerGroup
{
    Effects = 1,
    Music = 2,
    UI = 4,
}

/// <summary>Compares mixer groups by their number, without boxing them.</summary>
public readonly struct ZelvanMixerGroupEqualityComparer : IEqualityComparer<ZelvanMixerGroup>
{
    public bool Equals(ZelvanMixerGroup x, ZelvanMixerGroup y) => x == y;

    public int GetHashCode(ZelvanMixerGroup group) => (int)group;
}

/// <summary>Why a group is silent. Each reason is raised and cleared by its own part of the game.</summary>
[Flags]
public enum MuteReason
{
    None = 0,
    Settings = 1,
    AdPlaying = 2,
    GamePaused = 4,
    VideoPlaying = 8,
}

/// <summary>Turns each group's mute reasons and the player's volume for it into its level in the mixer.</summary>
public sealed class MixerController
{
    public const string EffectsVolumeParameter = "EffectsVolume";
    public const string MusicVolumeParameter = "MusicVolume";
    public const string UIVolumeParameter = "UIVolume";
    public const float MuteVolume = -80f;
    public const float MinVolume = -40f;

    /// <summary>The order in which a reason for every group reaches them, which is not the order they are read in.</summary>
    private static readonly ZelvanMixerGroup[] _everyGroup =
    [
        ZelvanMixerGroup.UI,
        ZelvanMixerGroup.Effects,
        ZelvanMixerGroup.Music,
    ];

    private readonly Dictionary<ZelvanMixerGroup, Channel> _groups = new(3, default(ZelvanMixerGroupEqualityComparer));

    public void Initialize(SoundMixer mixer, SoundGroup effectsGroup, SoundGroup uiGroup, SoundGroup musicGroup)
    {
        _groups[ZelvanMixerGroup.UI] = new Channel(mixer, uiGroup, UIVolumeParameter);
        _groups[ZelvanMixerGroup.Music] = new Channel(mixer, musicGroup, MusicVolumeParameter);
        _groups[ZelvanMixerGroup.Effects] = new Channel(mixer, effectsGroup, EffectsVolumeParameter);
    }

    public SoundGroup? GetAudioMixerGroup(ZelvanMixerGroup group)
    {
        if (_groups.TryGetValue(group, out var channel))
            return channel.Group;

        ConsoleLog.Error($"Missing AudioGroup: {group}");
        return null;
    }

    public void RequestMute(ZelvanMixerGroup group, MuteReason reason) => SetMuted(group, reason, isMuted: true);

    public void UnregisterMute(ZelvanMixerGroup group, MuteReason reason) => SetMuted(group, reason, isMuted: false);

    public void RequestMute(MuteReason reason)
    {
        foreach (var group in _everyGroup.Where(_groups.ContainsKey))
            RequestMute(group, reason);
    }

    public void UnregisterMute(MuteReason reason)
    {
        foreach (var group in _everyGroup.Where(_groups.ContainsKey))
            UnregisterMute(group, reason);
    }

    public void SetMuted(ZelvanMixerGroup group, MuteReason reason, bool isMuted)
    {
        var channel = _groups[group];
        channel.MuteReasons = isMuted ? channel.MuteReasons | reason : channel.MuteReasons & ~reason;
        channel.Apply();
    }

    /// <param name="ratio">0 is silence and 1 the group's authored level.</param>
    public void SetCustomVolume(ZelvanMixerGroup group, float ratio)
    {
        var channel = _groups[group];
        channel.VolumeRatio = ratio;
        channel.Apply();
    }

    private sealed class Channel(SoundMixer mixer, SoundGroup group, string parameter)
    {
        private readonly float _initialVolume = mixer.TryGetLevel(parameter, out var level) ? level : 0f;

        public SoundGroup Group => group;

        public MuteReason MuteReasons { get; set; }

        public float VolumeRatio { get; set; } = 1f;

        public void Apply()
        {
            var volume = _initialVolume + (_initialVolume + MinVolume) * (1f - VolumeRatio);
            mixer.SetLevel(parameter, MuteReasons != MuteReason.None || volume <= MinVolume ? MuteVolume : volume);
        }
    }
}
