/*
 * Starts every authored animation, emitter and sound when Trigger is called; Untrigger stops and
 * clears the emitters only. The sound sources are added to the scene object at the first trigger
 * and reused after that, paired by index with the authored sounds. OnCreate runs Untrigger, so the
 * emitters begin stopped and empty.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Audio;

namespace Zelvan.Game.Presentation.Themes.Seasonal;

/// <summary>Plays a theme object's animations, particles and delayed sounds when a scene event triggers it.</summary>
public sealed class TriggeredThemeVisuals : Component
{
    [Authored]
    private ClipPlayer[] _animations = [];

    [Authored]
    private ParticleEmitter[] _particles = [];

    [Authored]
    private AudioTriggerInfo[] _audio = [];

    private SoundSource[] _audioSources = [];

    internal IReadOnlyList<SoundSource> AudioSources => _audioSources;

    public void Trigger()
    {
        foreach (var animation in _animations)
            animation.Play();
        foreach (var particles in _particles)
            particles.Play(withChildren: true);

        // The lengths differ only before the first trigger: 3 authored sounds against 0 sources
        // makes 3 sources, and later triggers make none.
        if (_audioSources.Length != _audio.Length)
            _audioSources = Array.ConvertAll(_audio, CreateSource);
        for (var i = 0; i < _audioSources.Length; i++)
            _audioSources[i].Play(_audio[i].Delay);
    }

    public void Untrigger()
    {
        foreach (var particles in _particles)
        {
            particles.Stop(withChildren: true);
            particles.Clear(withChildren: true);
        }
    }

    protected override void OnCreate() => Untrigger();

    // Each sound goes through its own asset's mixer group, so that switching sound off silences it too.
    private SoundSource CreateSource(AudioTriggerInfo info)
    {
        var source = SceneObject.AddComponent<SoundSource>();
        source.Clip = info.Audio.Clip;
        // Only Trigger may start the sound, because it supplies the delay.
        source.PlayOnEnable = false;
        source.Group = AudioManager.Instance?.MixerController.GetAudioMixerGroup(info.Audio.MixerGroup);
        return source;
    }
}
