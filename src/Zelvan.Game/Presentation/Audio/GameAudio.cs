/*
 * Answers game events with sounds and keeps the mixer in step with the player's sound settings and
 * the pause flag. OnEnable subscribes to profiles and the event bus, OnStart makes the first push
 * of settings and adds the pause listener, and OnDisable unsubscribes. An event either starts a
 * clip through AudioHandler or, for the coin count-up, starts a coroutine that replays one source
 * at a rising pitch. The mixer calls throw for a group it does not hold, so
 * MixerController.Initialize must have run before settings or a pause change arrive.
 */
using System.Collections;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Presentation.Audio;

/// <summary>The sound that answers one event of the bus.</summary>
public sealed record EventAudioMapping(EventId EventId, AudioClipInfo AudioClipInfo)
{
    public void Play() => AudioHandler.Instance.PlayClip(AudioClipInfo);
}

/// <summary>Plays the sounds of the bus's events, and applies the player's sound settings and the pause to the mixer.</summary>
public sealed class GameAudio : Component
{
    [Authored]
    private AudioClipInfo _introGameStartAudio = null!;

    [Authored]
    private AudioClipInfo _coinCountup = null!;

    /// <summary>
    /// Seconds between two ticks of the count-up, and so also how finely its pitch climbs: 0.0625
    /// gives at most 16 steps a second.
    /// </summary>
    [Authored]
    private float _coinCountupSpacing = 0.0625f;

    [Authored]
    private List<EventAudioMapping> _mapping = [];

    private readonly GlobalBool _isGamePaused = VariableProvider.Instance.GetBool(BoolVariableId.RunPaused)!;
    private Coroutine? _coinCountupRoutine;

    private static MixerController Mixer => AudioManager.Instance.MixerController;

    protected override void OnEnable()
    {
        var profiles = AppManagers.Profiles;
        profiles.OnProfileLoaded += OnProfileChanged;
        profiles.OnProfileMerged += OnProfileChanged;
        profiles.Current?.Settings.OnSoundSettingsChanged += ApplySoundSettings;

        EventProvider.State_PlayerStartedRun.AddListener(PlayIntro);
        EventProvider.Audio_CoinCountup.AddListener(StartCoinCountup);
        EventProvider.Audio_StopCoinCountup.AddListener(StopCoinCountup);
        EventProvider.Audio_StopAll.AddListener(StopAll);
        // A sound plays the same whatever its event carries, such as the length of the key count-up.
        foreach (var entry in _mapping)
            EventProvider.Instance.TryAddListener(entry.EventId, entry.Play, ignoringPayload: true);
    }

    protected override void OnStart()
    {
        ApplySoundSettings();
        _isGamePaused.OnChanged += MuteEffectsWhilePaused;
    }

    protected override void OnDisable()
    {
        var profiles = AppManagers.Profiles;
        profiles.OnProfileLoaded -= OnProfileChanged;
        profiles.OnProfileMerged -= OnProfileChanged;
        profiles.Current?.Settings.OnSoundSettingsChanged -= ApplySoundSettings;
        _isGamePaused.OnChanged -= MuteEffectsWhilePaused;

        EventProvider.State_PlayerStartedRun.RemoveListener(PlayIntro);
        EventProvider.Audio_CoinCountup.RemoveListener(StartCoinCountup);
        EventProvider.Audio_StopCoinCountup.RemoveListener(StopCoinCountup);
        EventProvider.Audio_StopAll.RemoveListener(StopAll);
        // entry.Play makes a new delegate here, equal to the one from OnEnable because it has the
        // same method and the same entry object, so entries must not be swapped while the
        // component is enabled.
        foreach (var entry in _mapping)
            EventProvider.Instance.TryRemoveListener(entry.EventId, entry.Play, ignoringPayload: true);
    }

    private static void OnProfileChanged(ProfileModel profile) => ApplySoundSettings();

    private static void ApplySoundSettings()
    {
        if (AppManagers.Profiles.Current?.Settings is not { } settings)
            return;

        Apply(ZelvanMixerGroup.Music, settings.MusicEnabled, settings.MusicVolume);
        Apply(ZelvanMixerGroup.Effects, settings.SoundEnabled, settings.SoundVolume);
        Apply(ZelvanMixerGroup.UI, settings.SoundEnabled, settings.SoundVolume);

        // Mute and volume are stored apart in the mixer. With the sound off and its volume at 0.5,
        // the Settings reason silences the group while the ratio stays 0.5 for when the sound
        // returns.
        static void Apply(ZelvanMixerGroup group, bool isOn, float volume)
        {
            Mixer.SetMuted(group, MuteReason.Settings, !isOn);
            Mixer.SetCustomVolume(group, volume);
        }
    }

    /// <summary>
    /// The pause raises a reason of its own, so unpausing does not bring back effects that the
    /// settings have muted.
    /// </summary>
    private static void MuteEffectsWhilePaused(bool isPaused) =>
        Mixer.SetMuted(ZelvanMixerGroup.Effects, MuteReason.GamePaused, isPaused);

    private static void StopAll() => AudioHandler.Instance.StopAllSources();

    private void PlayIntro() => AudioHandler.Instance.PlayClip(_introGameStartAudio);

    private void StartCoinCountup(float duration)
    {
        if (AudioHandler.Instance.PlayClip(_coinCountup) is { } source)
            _coinCountupRoutine = StartCoroutine(TickUpOneOctave(source, duration));
    }

    private void StopCoinCountup()
    {
        StopCoroutine(_coinCountupRoutine);
        _coinCountupRoutine = null;
    }

    private IEnumerator TickUpOneOctave(SoundSource source, float duration)
    {
        var start = ZelvanTime.time;
        var spacing = Wait.Seconds(_coinCountupSpacing);
        // A duration of zero skips the loop, so the division below never meets it.
        while (ZelvanTime.time < start + duration)
        {
            // Two to the power of the elapsed share: 1 at the start, about 1.41 half way, and
            // below 2 at the last step, because the loop ends before the share reaches 1.
            source.Pitch = MathF.Pow(2f, (ZelvanTime.time - start) / duration);
            yield return spacing;
            // PlayClip already sounded the first tick, so the wait comes before the replay. Time
            // is checked only at the top of the loop, so the last replay may fall just after the
            // duration.
            source.Play();
        }
    }
}
