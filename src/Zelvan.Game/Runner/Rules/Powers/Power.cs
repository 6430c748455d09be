using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.Powers.Configs;
using Zelvan.Game.Runner.Rules.Powers.Effects;

namespace Zelvan.Game.Runner.Rules.Powers;

/// <summary>One power of the run: its clock, its pauses and its cooldown. What it does lies in its effects.</summary>
public sealed class Power : Component
{
    private PowerEffect[] _effects = [];
    private float _elapsedTime;
    private float _cooldownTimer;
    private float _timeRatio = 1f;
    private StatusType _statusPriorPause;

    /// <summary>Made at the first pause by another power; most powers are never paused.</summary>
    private List<Power>? _currentlyPausedBy;

    // Held apart from the pausers, so that a board paused earlier in the run cannot ride on under a headstart.
    private bool _isPausedByHeadstart;

    public enum StatusType
    {
        Inactive = 0,
        Active = 1,
        OnCooldown = 2,
        Expired = 3,
        Paused = 4,
    }

    public enum DurationType
    {
        ExpireAfterDuration = 0,
        Permanent = 1,
    }

    public enum ActivationType
    {
        Immediate = 0,
        DoubleTap = 1,
        Passive = 2,
    }

    public PowerConfig Config { get; private set; } = null!;
    public StatusType Status { get; private set; }

    public string PowerId => Config.PowerId;
    public PowerConfig[] PausedBy => Config.PausedBy;
    public bool CanBePaused => PausedBy.Length > 0;
    public bool IsPermanent => Config.DurationType == DurationType.Permanent;

    /// <summary>Begun and not yet over.</summary>
    public bool IsRunning => Status is StatusType.Active or StatusType.Paused;

    /// <summary>Also true while it cools down.</summary>
    public bool IsActiveOrPaused => IsRunning || Status == StatusType.OnCooldown;

    /// <summary>The share of its time that is left.</summary>
    public float ActiveDurationRatio => IsRunning ? Maths.Clamp01(1f - _elapsedTime / Config.BaseDuration) : 0f;

    /// <summary>The share of its cooldown that has passed.</summary>
    public float CooldownRatio => Maths.Clamp01(_cooldownTimer / Config.BaseCooldown);

    private bool CoolsDown => IsPermanent && Config.ActivationType != ActivationType.Passive;

    public static bool ShouldRuntimePause(RuntimePowerPauseFlags pausing, RuntimePowerPauseFlags pausedBy) =>
        (pausing & pausedBy) != 0;

    public float GetTimeLeft() => Config.BaseDuration - _elapsedTime;

    public bool IsRandomBoardConfig() => Config is PowerConfigMysteryRandomBoard;

    public bool IsRegularBoardConfig() => Config is PowerConfigDefaultBoard;

    public bool IsFlightPower() => Config is PowerConfigJetpack;

    public void Initialize(PowerConfig config)
    {
        Config = config;
        _effects = Array.ConvertAll(config.EffectTemplates, template => template.Clone(Transform));
        foreach (var effect in _effects)
            effect.Initialize(this);
        Status = StatusType.Inactive;
    }

    /// <summary>Starts it, or gives a running power its whole time again.</summary>
    public void Activate()
    {
        _timeRatio = 1f;
        if (Status is StatusType.OnCooldown or StatusType.Expired)
        {
            ConsoleLog.Error($"Cannot activate a non-inactive ({Status}) power");
            return;
        }

        _elapsedTime = 0f;
        if (IsRunning)
        {
            Config.DispatchOnRestarted();
            return;
        }

        Status = StatusType.Active;
        foreach (var effect in _effects)
            effect.OnActivated();
        Config.DispatchOnActivated();
    }

    public void UpdatePower()
    {
        switch (Status)
        {
            case StatusType.Active:
                RunDown();
                break;
            case StatusType.OnCooldown:
                _cooldownTimer += ZelvanTime.deltaTime;
                if (_cooldownTimer > Config.BaseCooldown)
                    SetOffCooldown();
                break;
            case StatusType.Paused:
                ResumeUnlessHeld();
                break;
        }
    }

    /// <summary>Stretches or squeezes the time that is left, so that it runs out after this many seconds.</summary>
    public void AdjustDuration(float offset)
    {
        if (offset != 0f)
            _timeRatio = GetTimeLeft() / offset;
    }

    /// <summary>Stops the clock for as long as the other power runs, if that is one that pauses this.</summary>
    public void PauseIfNeeded(Power other)
    {
        if (
            Array.IndexOf(PausedBy, other.Config) < 0
            && !ShouldRuntimePause(other.Config.RuntimePausing, Config.RuntimePausedBy)
        )
            return;

        Pause();
        (_currentlyPausedBy ??= []).Add(other);
    }

    public void PauseByHeadstartIfNeeded()
    {
        if (!Config.PausedByHeadstart)
            return;

        Pause();
        _isPausedByHeadstart = true;
    }

    public void RestartedOnHeadstartEnd()
    {
        _isPausedByHeadstart = false;
        if (Config.PausedByHeadstart && Status == StatusType.Paused)
            ResumeUnlessHeld();
    }

    /// <summary>Tells the effects and the bus whatever the status, so they must bear an end without a start.</summary>
    public void Deactivate()
    {
        foreach (var effect in _effects)
            effect.OnDeactivated();

        _isPausedByHeadstart = false;
        if (CoolsDown && Status != StatusType.Inactive)
            (_cooldownTimer, Status) = (0f, StatusType.OnCooldown);
        else
            Status = StatusType.Inactive;
        Config.DispatchOnDeactivated();
    }

    public void SetOffCooldown()
    {
        if (Status == StatusType.OnCooldown)
            Status = StatusType.Inactive;
    }

    public void Reset()
    {
        Deactivate();
        Status = StatusType.Inactive;
    }

    /// <summary>Ends it for good. The power system destroys the power itself.</summary>
    public void Expire()
    {
        if (IsRunning)
            Deactivate();

        Status = StatusType.Expired;
        Config.DispatchOnExpired();
        foreach (var effect in _effects)
        {
            if (effect == null)
                continue;

            effect.OnDestroyed();
            effect.SceneObject.Destroy();
        }
    }

    private void RunDown()
    {
        _elapsedTime += ZelvanTime.deltaTime * _timeRatio;
        foreach (var effect in _effects)
            effect.OnUpdated();
        if (_elapsedTime <= Config.BaseDuration)
            return;

        if (CoolsDown)
            Deactivate();
        else if (!IsPermanent)
            Expire();
    }

    private void Pause()
    {
        if (Status != StatusType.Paused)
            (_statusPriorPause, Status) = (Status, StatusType.Paused);
    }

    private void ResumeUnlessHeld()
    {
        _currentlyPausedBy?.RemoveAll(static pauser => pauser == null || !pauser.IsRunning);
        if (_currentlyPausedBy is not { Count: > 0 } && !_isPausedByHeadstart)
            Status = _statusPriorPause;
    }
}
