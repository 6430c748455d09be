/*
 * Shares a fixed pool of looping sound sources among the registered moving trains. Setup creates
 * the pool, and Update then ranks the trains by distance, lends sources to the nearest ones in
 * range, takes back the others and moves the lent sources along. A source is either in the queue
 * or mapped to one train, and PlayAudio and StopAudio are the steps that move it between the two.
 * Pause and sound settings meet in one mute flag, which also halts the ranking.
 */
using Tavlo.Engine.Audio;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Runner.Track.Trains;

namespace Zelvan.Game.Presentation.Audio.Trains;

/// <summary>Makes moving trains heard as they pass.</summary>
public interface TrainAudioSystem
{
    void RegisterMovingTrain(MovingTrain train);

    void UnregisterMovingTrain(MovingTrain train);

    /// <summary>To be called in every frame of play.</summary>
    void Update();
}

/// <summary>Lends a few looping sources to the trains nearest the camera.</summary>
public sealed class MainTrainAudioSystem : DataThemeSystem<MainTrainAudioSystemData, TrainAudioSystem>, TrainAudioSystem
{
    private readonly Queue<SoundSource> _availableAudioSources = [];
    private readonly Dictionary<MovingTrain, SoundSource> _trainToSourceMapping = [];
    private readonly List<MovingTrain> _movingTrains = [];
    private readonly GlobalBool _isGamePaused = VariableProvider.Instance.GetBool(BoolVariableId.RunPaused)!;
    private Transform _cameraTransform = null!;
    private SettingsModel? _settings;
    private bool _isCurrentlyMuted;

    /// <summary>
    /// Built once and kept, so that sorting in every frame does not allocate a new delegate.
    /// </summary>
    private Comparison<MovingTrain> NearestFirst => field ??= (a, b) => DistanceTo(a).CompareTo(DistanceTo(b));

    public override void Setup()
    {
        _isGamePaused.OnChanged += OnPauseChanged;
        // Must come before the profile is handled, because UpdateMuting reaches only sources that
        // already exist.
        CreateSources();
        _cameraTransform = SharedSceneContext.Current!.MainCamera.Transform;
        if (AppManagers.Profiles.HasProfile)
            OnProfileLoaded(AppManagers.Profiles.Current);
        else
            AppManagers.Profiles.OnProfileLoaded += OnProfileLoaded;
    }

    public override void Destroy()
    {
        _isGamePaused.OnChanged -= OnPauseChanged;
        AppManagers.Profiles.OnProfileLoaded -= OnProfileLoaded;
        _settings?.OnSoundSettingsChanged -= UpdateMuting;
    }

    public void RegisterMovingTrain(MovingTrain train)
    {
        // A train listed twice would take up two of the nearest places, and a single Remove would
        // leave one entry behind.
        if (_movingTrains.Contains(train))
            ConsoleLog.Warning("Train already registered!! This should not happen!");
        else
            _movingTrains.Add(train);
    }

    public void UnregisterMovingTrain(MovingTrain train)
    {
        // Gives the source back as well as dropping the train; once off the list, Update no longer
        // visits it and the source would stay lent.
        StopAudio(train);
        _movingTrains.Remove(train);
    }

    public void Update()
    {
        // Lent sources stay with their trains while muted. The first Update after unmuting ranks
        // the trains again and corrects positions.
        if (_isCurrentlyMuted)
            return;

        // From the farthest in, so that sources are given back before nearer trains ask for them.
        _movingTrains.Sort(NearestFirst);
        // With 3 sources and trains at 10, 40, 90 and 350, the one at 350 is stopped first, and
        // the other three then keep or receive a source.
        for (var i = _movingTrains.Count - 1; i >= 0; i--)
        {
            var train = _movingTrains[i];
            if (i < _data.NumberOfSources && DistanceTo(train) < _data.MaxDistanceForTrainAudio)
                PlayAudio(train);
            else
                StopAudio(train);
        }

        // The sources hang under a shared holder, not under the trains, so their positions are
        // copied over. Doing this after the lending places a newly lent source in the same frame.
        foreach (var (train, source) in _trainToSourceMapping)
            source.Transform.Position = train.Transform.Position;
    }

    /// <summary>
    /// Only the distance along the track counts, not the lane or height, and a train behind the
    /// camera ranks like one ahead.
    /// </summary>
    private float DistanceTo(MovingTrain train) => MathF.Abs(train.Transform.Position.Z - _cameraTransform.Position.Z);

    private void CreateSources()
    {
        var group = AudioManager.Instance.MixerController.GetAudioMixerGroup(ZelvanMixerGroup.Effects);
        var holder = new SceneObject("TrainAudioSources", _data.Transform);
        for (var i = 0; i < _data.NumberOfSources; i++)
        {
            var source = new SceneObject("TrainAudioSource", holder.Transform).AddComponent<SoundSource>();
            _data.FillSource(source, group);
            _availableAudioSources.Enqueue(source);
        }
    }

    private void PlayAudio(MovingTrain train)
    {
        // Update calls this in every frame for a train in range, so without this check Add would
        // throw on the second call.
        if (_trainToSourceMapping.ContainsKey(train))
            return;
        if (!_availableAudioSources.TryDequeue(out var source))
        {
            ConsoleLog.Warning("We're out of train audio sources for moving trains. This should never happen!?");
            return;
        }

        _trainToSourceMapping.Add(train, source);
        source.Play();
    }

    private void StopAudio(MovingTrain train)
    {
        if (!_trainToSourceMapping.Remove(train, out var source))
            return;

        source.Stop();
        _availableAudioSources.Enqueue(source);
    }

    private void OnProfileLoaded(ProfileModel profile)
    {
        // Leaves the event so that this runs once, and keeps the settings so that Destroy can
        // unsubscribe from the same object.
        AppManagers.Profiles.OnProfileLoaded -= OnProfileLoaded;
        _settings = profile.Settings;
        _settings.OnSoundSettingsChanged += UpdateMuting;
        UpdateMuting();
    }

    private void OnPauseChanged(bool isPaused) => UpdateMuting();

    private void UpdateMuting()
    {
        // Until a profile is there, the sound counts as switched on and only the pause mutes.
        _isCurrentlyMuted = _isGamePaused.Value || _settings is { SoundEnabled: false };
        // Idle sources are included because lending one does not set its mute again.
        foreach (var source in _availableAudioSources.Concat(_trainToSourceMapping.Values))
            source.Mute = _isCurrentlyMuted;
    }
}
