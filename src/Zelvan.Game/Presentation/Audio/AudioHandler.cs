using Tavlo.Engine.Audio;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Audio;

/// <summary>The pool of sources that plays sound effects. A source is lent only until its sound ends.</summary>
public sealed class AudioHandler : Component
{
    [Authored]
    private int _numberOfAudioSources = 30;

    [Authored]
    private int _maxNumberOfAudioSources = 50;

    private List<SoundSource> _audioSources = [];
    private string _sourceName = "";

    /// <summary>Null until the scene that holds it has been switched on.</summary>
    public static AudioHandler Instance { get; private set; } = null!;

    /// <summary>Plays an optional sound once, if there is a pool to play it.</summary>
    public static SoundSource? TryPlay(AudioClipInfo? clip) =>
        clip != null && Instance != null ? Instance.PlayClip(clip) : null;

    /// <summary>Gives the source that plays the sound, or null when it is not played.</summary>
    public SoundSource? PlayClip(AudioClipInfo clip, bool loop = false)
    {
        if (clip.OverrideMute is { Value: true })
            return null;

        if (GetAvailableSource() is not { } source)
        {
            ConsoleLog.Warning($"Cannot find an available source to play clip {clip.Name}. Ignoring :(");
            return null;
        }

        if (AudioManager.Instance.MixerController.GetAudioMixerGroup(clip.MixerGroup) is not { } group)
        {
            ConsoleLog.Error($"No mixer group found for clip {clip.Name}");
            return null;
        }

        source.Clip = clip.Clip;
        source.Rolloff = clip.Rolloff;
        source.Volume = GlobalRandom.Range(clip.MinVolume, clip.MaxVolume);
        source.Pitch = GlobalRandom.Range(clip.MinPitch, clip.MaxPitch);
        source.Group = group;
        source.Loop = loop;
        source.Play();
        return source;
    }

    public void StopAllSources()
    {
        foreach (var source in _audioSources)
            if (source.IsPlaying)
                source.Stop();
    }

    protected override void OnCreate()
    {
        Instance = this;
        _sourceName = $"{Name} - AudioSource";
        _audioSources = new List<SoundSource>(_numberOfAudioSources);
        for (var i = 0; i < _numberOfAudioSources; i++)
            CreateAudioSource(_sourceName);
    }

    private SoundSource? GetAvailableSource()
    {
        foreach (var source in _audioSources)
            if (!source.IsPlaying)
                return source;
        return _audioSources.Count < _maxNumberOfAudioSources ? CreateAudioSource(_sourceName) : null;
    }

    private SoundSource CreateAudioSource(string sourceName)
    {
        var source = new SceneObject(sourceName, Transform).AddComponent<SoundSource>();
        _audioSources.Add(source);
        return source;
    }
}
