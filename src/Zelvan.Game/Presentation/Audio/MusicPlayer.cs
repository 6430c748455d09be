/*
 * Chooses, loads and fades the background music, and sweeps a high-pass filter as the player
 * enters and leaves a run. Profile, settings and theme events lead to PlaySelectedOrThemeMusic,
 * which picks an id and hands it to TryToLoad. That method compares it with the intended id and
 * the loader's state, then requests it, fades out first, or fades the present tune back in. A
 * loaded clip arrives in SelectMusic, which starts it and fades it up. The filter has its own
 * tween and does not touch the volume.
 */
using Tavlo.Engine.Audio;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events.Cities;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.Presentation.Audio;

/// <summary>Plays the tune that the player picked, or else the city's. It sounds thin until a run starts.</summary>
public sealed class MusicPlayer : Component
{
    public const string DefaultMusic = "music_generic";
    public const float MaxFilterCutOff = 1800f;
    public const float MinFilterCutOff = 300f;
    private const float FadeSeconds = 0.5f;
    private const float SweepSeconds = 1f;

    private static readonly ZelvanEvent[] AwayFromTheRun =
    [
        EventProvider.State_GameEndedRun,
        EventProvider.State_PlayerPausedRun,
        EventProvider.Ui_MainMenuShown,
    ];

    private static readonly ZelvanEvent[] IntoTheRun =
    [
        EventProvider.State_PlayerStartedRun,
        EventProvider.State_PlayerUnpausedRun,
    ];

    [Authored]
    private SoundSource _musicAudioSource = null!;

    [Authored]
    private HighPassFilter? _musicFilter;

    /// <summary>
    /// Its success starts the tune and its failure falls back to DefaultMusic. If DefaultMusic
    /// itself fails, TryToLoad finds it already intended and returns, so there is no endless retry.
    /// </summary>
    private readonly AbstractAssetLoader<SoundClip> _musicLoader;
    private CityEntry? _theme;
    /// <summary>
    /// The id last asked for, which may still be loading or waiting for a fade to end, so it can
    /// differ from what is heard.
    /// </summary>
    private string? _intendedId;
    private Tween? _volumeTween;
    private Tween? _passFilterTween;

    public MusicPlayer()
    {
        _musicLoader = new AbstractAssetLoader<SoundClip>(this, ready: true);
        _musicLoader.OnRequestSuccess += SelectMusic;
        _musicLoader.OnRequestError += () => TryToLoad(DefaultMusic);
    }

    protected override void OnEnable()
    {
        _musicAudioSource.Group = AudioManager.Instance.MixerController.GetAudioMixerGroup(ZelvanMixerGroup.Music);
        // Starts fully thinned, without a sweep, until one of the IntoTheRun events opens it up.
        if (_musicFilter != null)
            (_musicFilter.Enabled, _musicFilter.CutoffHz) = (true, MaxFilterCutOff);

        var profiles = AppManagers.Profiles;
        profiles.OnProfileLoaded += OnProfileChanged;
        profiles.OnProfileMerged += OnProfileChanged;
        profiles.Current?.Settings.OnSelectedMusicChanged += PlaySelectedOrThemeMusic;
        ThemeSystem.Instance.OnSequenceStarted += OnThemeSequenceStarted;
        foreach (var moment in AwayFromTheRun)
            moment.AddListener(ThinOut);
        foreach (var moment in IntoTheRun)
            moment.AddListener(OpenUp);
    }

    protected override void OnDisable()
    {
        var profiles = AppManagers.Profiles;
        profiles.OnProfileLoaded -= OnProfileChanged;
        profiles.OnProfileMerged -= OnProfileChanged;
        profiles.Current?.Settings.OnSelectedMusicChanged -= PlaySelectedOrThemeMusic;
        ThemeSystem.Instance.OnSequenceStarted -= OnThemeSequenceStarted;
        foreach (var moment in AwayFromTheRun)
            moment.RemoveListener(ThinOut);
        foreach (var moment in IntoTheRun)
            moment.RemoveListener(OpenUp);
    }

    internal void OnThemeSequenceStarted(string cityId)
    {
        _theme = GameDataManager.Instance.Cities.GetCity(cityId);
        PlaySelectedOrThemeMusic();
    }

    private void OnProfileChanged(ProfileModel profile) => PlaySelectedOrThemeMusic();

    private void PlaySelectedOrThemeMusic()
    {
        // Both a profile and a theme are needed, and they may come in either order; the later one
        // gets the music going.
        if (AppManagers.Profiles.Current is not { } profile || _theme is null)
            return;

        string?[] choices = [profile.Settings.SelectedMusic, _theme.MusicKey];
        // An empty id counts as no choice, so a blank selection falls through to the city's key,
        // and a blank key to DefaultMusic.
        TryToLoad(choices.FirstOrDefault(id => !string.IsNullOrEmpty(id)) ?? DefaultMusic);
    }

    private void TryToLoad(string id)
    {
        // Keeps a tune from restarting when a profile or theme event leads to the same choice.
        if (id == _intendedId)
            return;

        _intendedId = id;
        // A fade-out in progress carries a request on its completion, so it has to end before a
        // new choice is acted on.
        _volumeTween?.Kill();
        if (!_musicLoader.HasRequest)
        {
            _musicLoader.Request(id);
        }
        else if (!_musicLoader.HasAssetId(id))
        {
            if (_musicLoader.IsLoading())
                _musicLoader.ClearRequest();
            // The old tune fades for half a second before the new one is requested. If A plays and
            // B is picked, A sinks first; going back to A during that time ends this fade and
            // takes the branch below, without a reload.
            FadeTo(0f).OnComplete(() => _musicLoader.Request(_intendedId));
        }
        else if (_musicLoader.GetAsset() is { } playing)
        {
            // The player went back to this tune while it was fading out.
            FadeTo(VolumeOf(playing));
        }
    }

    private static float VolumeOf(SoundClip clip) =>
        GameDataManager.Instance.General?.GetMusicVolume(clip.Name) ?? MusicEntry.DefaultVolume;

    private void SelectMusic(SoundClip clip)
    {
        // After a fade-out the volume is at 0, so the new clip rises from silence to its own
        // level.
        FadeTo(VolumeOf(clip));
        _musicAudioSource.Clip = clip;
        _musicAudioSource.Play();
    }

    private Tween FadeTo(float volume)
    {
        _volumeTween?.Kill();
        return _volumeTween = Tweens
            .Float(() => _musicAudioSource.Volume, value => _musicAudioSource.Volume = value, volume, FadeSeconds)
            .Unscaled();
    }

    private void ThinOut() => SetMusicFilters(on: true);

    private void OpenUp() => SetMusicFilters(on: false);

    private void SetMusicFilters(bool on)
    {
        if (_musicFilter is not { } filter)
            return;

        // The earlier sweep must end first, or its completion could switch the filter off in the
        // middle of this one.
        _passFilterTween?.Kill();
        // An earlier opening sweep may have left the filter disabled, and then the new sweep would
        // not be heard.
        filter.Enabled = true;
        // A higher cutoff removes more of the low end. Thinning climbs to 1800 Hz and stays on;
        // opening sinks to 300 Hz, and only then is the filter switched off.
        _passFilterTween = Tweens
            .Float(
                () => filter.CutoffHz,
                hz => filter.CutoffHz = hz,
                on ? MaxFilterCutOff : MinFilterCutOff,
                SweepSeconds
            )
            .Unscaled()
            .OnComplete(() => filter.Enabled = on);
    }
}
