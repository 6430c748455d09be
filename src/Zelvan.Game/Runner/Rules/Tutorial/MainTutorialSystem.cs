using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.Runner.Rules.Tutorial.Record;
using Zelvan.Game.Runner.Rules.Tutorial.Revive;
using Zelvan.Game.Runner.Rules.Tutorial.Sets;
using Zelvan.Game.Runner.Track;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Services.Analytics.Events;

namespace Zelvan.Game.Runner.Rules.Tutorial;

/// <inheritdoc cref="ITutorialSystem"/>
public sealed class MainTutorialSystem : DataThemeSystem<MainTutorialSystemData, ITutorialSystem>, ITutorialSystem
{
    /// <summary>How long before a prompt a player who sees its hurdle coming may make its swipe, in real seconds.</summary>
    private const float EarlyAnswerSeconds = 0.35f;

    /// <summary>
    /// How much the run slows while the hint of a jump or a roll stands, so that a newcomer who takes most of a second
    /// to answer it still clears its hurdle; and how long the slowing and the return to speed take, in real seconds.
    /// </summary>
    private const float HintSlowFactor = 0.4f;
    private const float HintSlowSeconds = 0.25f;

    private readonly Dictionary<TutorialSet, TutorialSetData> _tutorialSetMap = new(default(TutorialSetComparer));
    private BaseTutorialSet? _currentTutorialSet;
    private TutorialArrow? _arrow;
    private Transform? _checkpoint;
    private readonly RewindCountdown _countdown = new();
    private GestureInputType _lastGesture;
    private float _lastGestureAt = float.NegativeInfinity;
    private bool _slowedForHint;

    public event Action<TutorialSet>? TutorialCompleted;

    public ITutorialRevive? ReviveSystem { get; private set; }

    private static TutorialModel Record => AppManagers.Profiles.Current.Tutorial;

    public override void Setup()
    {
        EventProvider.Tutorial_ArrowUp.AddListener(ShowArrowUp);
        EventProvider.Tutorial_ArrowDown.AddListener(ShowArrowDown);
        EventProvider.Tutorial_ArrowLeft.AddListener(ShowArrowLeft);
        EventProvider.Tutorial_ArrowRight.AddListener(ShowArrowRight);
        if (AppManagers.Profiles.HasProfile && !Record.IsHoverboardUsed)
            EventProvider.GlobalHoverboardStateChanged.AddListener(HandleHoverboardStateChanged);
        foreach (var data in _data.TutorialSetData)
            _tutorialSetMap[data.SetID] = data;
        AppManagers.Profiles.OnProfileMerged += HandleProfileMerged;
        // A run that ends in the middle of a step must not hand its slowed time or refused input to the next.
        EventProvider.State_PlayerQuitRun.AddListener(HandleRunEnded);
        EventProvider.State_TLR_RunEndedDueToTime.AddListener(HandleRunEnded);
        EventProvider.Tutorial_ReviveStarted.AddListener(HandleRewindStarted);
        EventProvider.Tutorial_ReviveCompleted.AddListener(HandleRewound);
        _countdown.Resumed += StopArrowLoop;
        if (TavloInput.Instance is { } input)
            input.OnGestureInput += NoteGesture;
        EventProvider.Motor_JumpStarted.AddListener(HandleJumpStarted);
        EventProvider.Motor_RollStarted.AddListener(EndHintSlowdown);
        EventProvider.Motor_DiveStarted.AddListener(EndHintSlowdown);
    }

    public override void Destroy()
    {
        EventProvider.Tutorial_ArrowUp.RemoveListener(ShowArrowUp);
        EventProvider.Tutorial_ArrowDown.RemoveListener(ShowArrowDown);
        EventProvider.Tutorial_ArrowLeft.RemoveListener(ShowArrowLeft);
        EventProvider.Tutorial_ArrowRight.RemoveListener(ShowArrowRight);
        EventProvider.GlobalHoverboardStateChanged.RemoveListener(HandleHoverboardStateChanged);
        EventProvider.State_PlayerQuitRun.RemoveListener(HandleRunEnded);
        EventProvider.State_TLR_RunEndedDueToTime.RemoveListener(HandleRunEnded);
        EventProvider.Tutorial_ReviveStarted.RemoveListener(HandleRewindStarted);
        EventProvider.Tutorial_ReviveCompleted.RemoveListener(HandleRewound);
        _countdown.Resumed -= StopArrowLoop;
        if (TavloInput.IsInstantiated())
            TavloInput.Instance.OnGestureInput -= NoteGesture;
        EventProvider.Motor_JumpStarted.RemoveListener(HandleJumpStarted);
        EventProvider.Motor_RollStarted.RemoveListener(EndHintSlowdown);
        EventProvider.Motor_DiveStarted.RemoveListener(EndHintSlowdown);
        EndHintSlowdown();
        _countdown.End();
        AppManagers.Profiles.OnProfileMerged -= HandleProfileMerged;
        if (_arrow != null)
            _arrow.SceneObject.Destroy();
        _arrow = null;
    }

    public void SetActiveTutorialSet(TutorialSet set)
    {
        if (!_tutorialSetMap.TryGetValue(set, out var data))
        {
            ConsoleLog.Error("Tutorial set data not found : " + set);
            return;
        }
        // Without a player there is nobody to teach, and nowhere to note what was learnt.
        if (!AppManagers.Profiles.HasProfile || Record.IsTutorialSetCompleted(data.ID))
            return;

        ReviveSystem =
            data.ReviveType == TutorialReviveType.Rewind ? new RewindTutorialRevive(_data.RewindSetting) : null;
        if (TutorialSetFactory.CreateTutorialSet(set, data, this) is not { } created)
        {
            // A rewind belongs to a set: without one there is no checkpoint for it to carry the runner back to.
            _currentTutorialSet = null;
            ReviveSystem = null;
            return;
        }

        _currentTutorialSet = created;
        created.TutorialSetCompleted += HandleSetCompleted;
        created.StartTutorial();
    }

    public void ClearCurrentTutorialSet()
    {
        if (_currentTutorialSet is { } set)
        {
            set.ClearSet();
            set.TutorialSetCompleted -= HandleSetCompleted;
            _currentTutorialSet = null;
        }
        AppManagers.Scenes.GetInfo<BaseRunnerSceneInfo>()?.TutorialSectionId = null;
        ReviveSystem = null;
        _countdown.End();
        _countdown.Forget();
        _checkpoint = null;
        EndHintSlowdown();
    }

    public bool IsTutorialActive() => _currentTutorialSet != null;

    public bool IsTutorialActive(TutorialID id) => _currentTutorialSet?.ID == id;

    /// <summary>
    /// Only with a checkpoint on the built track: past the tutorial's stretch, its checkpoints have gone back to the
    /// pool, and a rewind would carry the runner to wherever the pool keeps them, far from any track.
    /// </summary>
    public bool IsReviveAllowed() => _currentTutorialSet != null && ReviveSystem is { HasCheckpoint: true };

    public void PlayerReachedCheckpoint(Transform checkpoint)
    {
        // A rewind sets the runner down on the checkpoint again, which begins no new stretch.
        if (checkpoint != _checkpoint)
            _countdown.Forget();
        _checkpoint = checkpoint;
        ReviveSystem?.SetCheckpoint(checkpoint);
    }

    public void CheckpointRemoved(Transform checkpoint)
    {
        if (checkpoint != _checkpoint)
            return;
        _checkpoint = null;
        _countdown.Forget();
        ReviveSystem?.SetCheckpoint(null);
    }

    public void ShowHoverboardHint()
    {
        if (_data.HoverboardRunHint is { } hint)
            EventProvider.Tutorial_ShowHint.DispatchEvent(hint);
    }

    public string? GetCurrentTutorialMainMenu() =>
        _currentTutorialSet?.Data is { ShowMainMenu: true } data ? data.MainMenuViewConfigId : null;

    public string? GetCurrentTutorialUI() =>
        _currentTutorialSet?.Data is { ShowTutorialUI: true } data ? data.ViewConfigID : null;

    public string? GetCurrentTutorialSectionID() => _currentTutorialSet?.Data.TutorialSectionAssetID;

    public void ForceCompleteCurrentTutorial() => _currentTutorialSet?.ForceComplete(AppCore.Time.UTCTime);

    public void SetCurrentTutorialStep(TutorialSteps step) => _currentTutorialSet?.SetCurrentStep(step);

    public void ShowArrow(TutorialArrowDirection direction, bool isLoop) => ShowArrow(Rotation(direction), isLoop);

    private static float Rotation(TutorialArrowDirection direction) =>
        direction switch
        {
            TutorialArrowDirection.Down => 180f,
            TutorialArrowDirection.Left => -90f,
            TutorialArrowDirection.Right => 90f,
            _ => 0f,
        };

    public bool WasJustMade(GestureInputType gesture) =>
        _lastGesture == gesture && ZelvanTime.realtimeSinceStartup - _lastGestureAt <= EarlyAnswerSeconds;

    public void StopArrowLoop()
    {
        if (_arrow != null)
            _arrow.StopLoop();
    }

    private void ShowArrow(float rotation, bool isLoop)
    {
        if (ReviveSystem?.IsReviving() == true || _data.ArrowTemplate is not { } template)
            return;
        if (_arrow == null && SharedSceneContext.Current is { } shared)
            _arrow = template.Clone(shared.MainCamera.ArrowRoot);
        if (_arrow != null)
            _arrow.ShowArrow(rotation, isLoop);
    }

    private void ShowArrowUp() => ShowHint(TutorialArrowDirection.Up);

    private void ShowArrowDown() => ShowHint(TutorialArrowDirection.Down);

    private void ShowArrowLeft() => ShowHint(TutorialArrowDirection.Left);

    private void ShowArrowRight() => ShowHint(TutorialArrowDirection.Right);

    /// <summary>
    /// An arrow that the track asks for once, as a hint. A try after a rewind shows the way round again during its
    /// count; a jump or a roll it leaves to the track, which asks for it again when it is due.
    /// </summary>
    private void ShowHint(TutorialArrowDirection direction)
    {
        if (ReviveSystem?.IsReviving() == true)
            return;
        // The log's times tell how long a player takes over each stretch, and after which hint.
        ConsoleLog.Info("Tutorial hint : " + direction);
        var rotation = Rotation(direction);
        // A player does what the count shows as it ends. A lane may be changed early; a jump is timed to its hurdle,
        // and one made as the count ends lands in front of it. The count sets the runner down on the checkpoint, so
        // it repeats only a hint given in the checkpoint's lane: the side hint given in front of the train would send
        // a runner set down beside it into the wall.
        if (IsLaneChange(direction) && (_checkpoint == null || OnLaneOf(_checkpoint)))
            _countdown.NoteHint(rotation);
        else if (!IsLaneChange(direction))
            SlowForHint();
        ShowArrow(rotation, isLoop: false);
    }

    /// <summary>
    /// A jump or a roll is timed to its hurdle, so while its hint stands the run slows, until the runner jumps or rolls
    /// or the try ends. A runner already in the air, having seen the hurdle coming, is left to her jump.
    /// </summary>
    private void SlowForHint()
    {
        if (_currentTutorialSet == null || !RunSystems.Character.Motor.Grounded)
            return;
        _slowedForHint = true;
        TimeScaleController.ChangeTimeScale(TimeScaleKey.Tutorial, HintSlowFactor, HintSlowSeconds);
    }

    private void HandleJumpStarted(JumpEventData jump) => EndHintSlowdown();

    private void EndHintSlowdown()
    {
        if (!_slowedForHint)
            return;
        _slowedForHint = false;
        // A rewind or the end of the run takes the runner away at once; a jump or a roll goes on at the run's speed.
        var under = ReviveSystem?.IsReviving() == true || _currentTutorialSet == null;
        TimeScaleController.ChangeTimeScale(TimeScaleKey.Tutorial, 1f, under ? 0f : HintSlowSeconds);
    }

    private void NoteGesture(GestureInputType gesture) =>
        (_lastGesture, _lastGestureAt) = (gesture, ZelvanTime.realtimeSinceStartup);

    private static bool IsLaneChange(TutorialArrowDirection direction) =>
        direction is TutorialArrowDirection.Left or TutorialArrowDirection.Right;

    private static bool OnLaneOf(Transform checkpoint) =>
        MathF.Abs(RunSystems.Character.Motor.WorldPlacerPosition.X - checkpoint.Position.X)
        < WorldConstants.CellWidth / 2f;

    private bool ResumesThroughCount =>
        _currentTutorialSet != null && ReviveSystem?.GetStateAfterRevive() == RunnerStates.DefaultPauseCountdown;

    private void HandleRewindStarted()
    {
        EndHintSlowdown();
        if (ResumesThroughCount)
            _countdown.Hold();
    }

    private void HandleRewound()
    {
        if (ResumesThroughCount)
            _countdown.Begin(rotation => ShowArrow(rotation, isLoop: true));
    }

    private void HandleSetCompleted(BaseTutorialSet set)
    {
        TutorialCompleted?.Invoke(set.SetID);
        ClearCurrentTutorialSet();
    }

    /// <summary>The next run starts its stretch afresh: no count, no arrow and no checkpoint of this one.</summary>
    private void HandleRunEnded()
    {
        EndHintSlowdown();
        _countdown.End();
        _countdown.Forget();
        _checkpoint = null;
        _currentTutorialSet?.SkipCurrentStep();
        StopArrowLoop();
    }

    private static void HandleHoverboardStateChanged(bool isActive)
    {
        if (!isActive)
            return;
        if (!Record.IsHoverboardUsed)
        {
            Record.TriggerHoverboardUsed();
            AppManagers.Analytics.LogEvent(new FTUEStepEvent().Configure(FTUEStep.UseHoverboard));
        }
        EventProvider.GlobalHoverboardStateChanged.RemoveListener(HandleHoverboardStateChanged);
    }

    /// <summary>A tutorial that the merged profile has finished already leaves the track at once.</summary>
    private void HandleProfileMerged(ProfileModel profile)
    {
        if (_currentTutorialSet is not { } set || !profile.Tutorial.IsTutorialSetCompleted(set.ID))
            return;
        ClearCurrentTutorialSet();
        RouteSystem.Instance.GenerateRoute(enableOverlay: true);
    }
}
