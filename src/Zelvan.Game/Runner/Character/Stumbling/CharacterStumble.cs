/*
 * Turns hits into stumbles, revivals or death through one state and one shared timer. Stumble
 * moves from Normal to Stumbling and then to StumblingToDeath; UpdateStumbleState lets the first
 * run out and turns the second into a Kill after a short delay. Kill chooses between an automatic
 * revival, the tutorial's revival and real death. InitializeStumble has to come first, because it
 * sets StumbleDuration, and UpdateStumbleState adds one frame's time per call, so it belongs in
 * the frame loop once.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Character.Stumbling;

/// <summary>Decides what a hit costs: the first stumble brings the guard close, and a second one soon after ends the run.</summary>
public sealed class CharacterStumble : Component
{
    [Authored]
    private BoolReference _isAlive;

    /// <summary>
    /// When on, the run opens in Stumbling, so a stumble within the first 5 seconds (by the default
    /// duration) already counts as the second.
    /// </summary>
    [Authored]
    private bool _startStumbled = true;

    [Authored]
    private float _stumbleDuration = 5f;

    [Authored]
    private float _stumbleToDeathDuration = 0.2f;

    [Authored]
    private float _postReviveInvincibilityDuration = 1f;

    [Authored]
    private List<EntityType> _stumbleEntities = [];

    [Authored]
    private EntityType _movingTrainType = null!;

    [Authored]
    private List<DeathAnimationSet> _possibleDeathAnimations = null!;

    /// <summary>
    /// Owners are kept in a set, so several can hold the effect at once and each must be removed
    /// with the same object that was added.
    /// </summary>
    private readonly HashSet<object> _invincibleOwners = [];
    private readonly HashSet<object> _autoreviveOwners = [];
    private float _stumbleTimer;
    private State _state;

    private enum State
    {
        Normal,
        Stumbling,
        StumblingToDeath,
        Killed,
        Invincible,

        /// <summary>Stumbles are forgiven, but a head-on hit still kills.</summary>
        Reviving,
    }

    public DeathCause LastDeathCause { get; private set; }

    /// <summary>
    /// Stays 0 until InitializeStumble copies the authored value.
    /// </summary>
    public float StumbleDuration { get; private set; }

    public bool IsAlive => _isAlive.Value;

    public bool IsAutoReviveEnabled => _autoreviveOwners.Count > 0;

    public bool HeadstartAllowed => _state is State.Normal or State.Stumbling or State.Invincible;

    private bool IsStumbling => _state is State.Stumbling or State.StumblingToDeath;

    public void InitializeStumble()
    {
        StumbleDuration = _stumbleDuration;
        ResetStumbleState();
        if (_startStumbled)
            Enter(State.Stumbling);
    }

    /// <summary>
    /// States without a case, such as Reviving, keep their state but still send the general stumble
    /// event at the end. Only Invincible returns before it.
    /// </summary>
    public void Stumble(DeathCause cause)
    {
        switch (_state)
        {
            case State.Invincible:
                return;
            case State.Normal:
                Enter(State.Stumbling);
                EventProvider.Motor_Stumble.DispatchEvent(cause);
                break;
            case State.Stumbling:
                Enter(State.StumblingToDeath);
                // Stored because the Kill follows later, from UpdateStumbleState, which has no
                // cause of its own.
                LastDeathCause = cause with { WasStumbling = true };
                EventProvider.Motor_Stumble.DispatchEvent(LastDeathCause);
                break;
        }
        EventProvider.Game_CharacterStumbled.DispatchEvent();
    }

    public void Kill(DeathCause cause)
    {
        if (_state == State.Invincible)
            return;

        // Comes before the revival check, since ExecuteAutoRevive sends this value with its event.
        LastDeathCause = cause;
        if (IsAutoReviveEnabled)
        {
            ExecuteAutoRevive();
            return;
        }
        if (_state == State.Killed)
            return;

        // If the tutorial allows a revival, the runner is not marked dead and the tutorial's
        // revive system gets the cause. Without a tutorial system the death goes ahead.
        if (SystemProvider.Instance.GetSystem<ITutorialSystem>() is { } tutorial && tutorial.IsReviveAllowed())
        {
            tutorial.ReviveSystem!.StartRevive(cause, immediately: false);
            return;
        }
        _isAlive.Value = false;
        _state = State.Killed;
        // Needs at least one authored set, as indexing an empty list throws.
        var animation = _possibleDeathAnimations[GlobalRandom.Range(0, _possibleDeathAnimations.Count)];
        var isRunOver = cause.IsHeadOnWith(_movingTrainType);
        (isRunOver ? EventProvider.Game_CharacterHitByMovingTrain : EventProvider.Game_CharacterCaught).DispatchEvent();
        // The chosen animation travels in this event's copy of the cause; LastDeathCause keeps the
        // cause as it was passed in.
        EventProvider.Motor_Killed.DispatchEvent(cause with { DeathAnimation = animation });
    }

    public void UpdateStumbleState()
    {
        // Entering a timed state restarts the clock: after a second stumble at 3 seconds it counts
        // from 0 again, and Kill follows once it passes 0.2. The last branch may be reached in
        // other states too, where RecoverIfStumbling does nothing.
        _stumbleTimer += ZelvanTime.deltaTime;
        if (_state == State.Reviving && _stumbleTimer > _postReviveInvincibilityDuration)
            _state = State.Normal;
        else if (_state == State.StumblingToDeath && _stumbleTimer > _stumbleToDeathDuration)
            Kill(LastDeathCause);
        else if (_stumbleTimer > StumbleDuration)
            RecoverIfStumbling();
    }

    /// <summary>Forgives a first stumble, but not the second.</summary>
    public void RecoverIfStumbling()
    {
        if (_state != State.Stumbling)
            return;

        _state = State.Normal;
        EventProvider.Motor_StumbleRecovered.DispatchEvent();
    }

    public void ResetStumbleState()
    {
        if (IsStumbling)
        {
            EventProvider.Motor_StumbleRecovered.DispatchEvent();
            EventProvider.Motor_StumbleReset.DispatchEvent();
        }
        // Set whatever the state was before, so a killed runner is alive and Normal again.
        _state = State.Normal;
        _isAlive.Value = true;
    }

    public void Revive()
    {
        _isAlive.Value = true;
        // Kill does not check for Reviving, so a fatal hit still counts during this time.
        // UpdateStumbleState returns the runner to Normal after the authored duration.
        Enter(State.Reviving);
    }

    /// <param name="allowSafeStumble">Changes nothing: an invincible runner neither stumbles nor dies.</param>
    public void AddInvincibilityOwner(object owner, bool allowSafeStumble)
    {
        if (!_invincibleOwners.Add(owner))
        {
            Warn($"[CharacterStumble] Attempting to add invincibility twice. Owner is {owner}");
            return;
        }

        // The stumble ends here for listeners too, because the next line overwrites the state that
        // would have reported its recovery.
        if (IsStumbling)
            EventProvider.Motor_StumbleRecovered.DispatchEvent();
        _state = State.Invincible;
    }

    public void RemoveInvincibilityOwner(object owner)
    {
        // With two owners, the first removal leaves the state alone and the second sets it to
        // Normal. An unknown owner only causes a warning.
        if (!_invincibleOwners.Remove(owner))
            Warn($"[CharacterStumble] Attempting to remove unregistered invincibility. Owner is {owner}");
        else if (_invincibleOwners.Count == 0)
            _state = State.Normal;
    }

    /// <summary>While any power has this on, a fatal hit revives the runner at once.</summary>
    public void SetAutoRevive(object power, bool enable)
    {
        if (enable)
            AddAutoReviveOwner(power);
        else
            RemoveAutoReviveOwner(power);
    }

    public void AddAutoReviveOwner(object owner)
    {
        if (!_autoreviveOwners.Add(owner))
            Warn($"[CharacterStumble] Attempting to add autorevive twice. Owner is {owner}");
    }

    public void RemoveAutoReviveOwner(object owner)
    {
        if (!_autoreviveOwners.Remove(owner))
            Warn($"[CharacterStumble] Attempting to remove unregistered autorevive. Owner is {owner}");
    }

    /// <summary>
    /// The boundary is tested first, so it wins over any entity type. A cause with no entity type,
    /// or one not in the authored list, is Normal.
    /// </summary>
    public StumbleType GetStumbleType(DeathCause cause) =>
        cause.Type == DeathCauseType.Boundary ? StumbleType.Boundary
        : cause.EntityType is { } type && _stumbleEntities.Contains(type) ? StumbleType.Minor
        : StumbleType.Normal;

    public StumbleData GetStumbleData(DeathCause cause) =>
        new(GetStumbleType(cause), cause.VerticalImpact, cause.HorizontalImpact);

    private static void Warn(string message)
    {
        AppLegacyLoggers.Instance.Meta.Warning(message);
        CrashReportWrapper.Log(message);
    }

    /// <summary>
    /// For the states with a time limit: Stumbling, StumblingToDeath and Reviving. The others are
    /// assigned directly and leave the timer running, since nothing in them depends on it.
    /// </summary>
    private void Enter(State timedState) => (_state, _stumbleTimer) = (timedState, 0f);

    private void ExecuteAutoRevive()
    {
        EventProvider.Motor_AutoRevive.DispatchEvent(LastDeathCause);
        // Has to be checked before Revive, which replaces the stumbling state.
        if (IsStumbling)
            EventProvider.Motor_StumbleRecovered.DispatchEvent();
        Revive();
        EventProvider.Game_CharacterAutoRevive.DispatchEvent();
    }
}
