/*
 * Links the motor, the stumble tracker, the graphics and the pogo stick, mostly through the global
 * events. Initialize places and dresses the runner; PreRunSetup then resets stumbling, raises
 * OnReset and starts the delayed announcement of the run. Between OnCreate and OnDestroy, impact
 * events become calls to Stumble or Kill, and the Motor_Killed event puts the motor in its death
 * state. The pogo stick is a flag paired with invincibility, lost by a fall, a dive, a roll or the
 * end of the run.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Characters.Run;
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Track.Entities;
using Zelvan.Game.Runner.Track.Magnets;

namespace Zelvan.Game.Runner.Character;

/// <summary>The runner, as the rest of the run sees them. It turns the motor's impacts into stumbles and deaths.</summary>
public sealed class CharacterInfo : Component
{
    /// <summary>
    /// Written only by HandlePogostickEvent, so that it changes together with this component's
    /// claim to invincibility on Stumble.
    /// </summary>
    private bool _hasPogostick;

    /// <summary>Raised before each run.</summary>
    [Authored]
    public AuthoredEvent OnReset { get; } = new();

    [Authored]
    public CharacterMotor Motor { get; private set; } = null!;

    [Authored]
    public CharacterStumble Stumble { get; private set; } = null!;

    [Authored]
    public CharacterInputController InputController { get; private set; } = null!;

    /// <summary>The runner's looks. Without them the runner still runs, unseen.</summary>
    [Authored]
    public CharacterGraphicsController? Graphics { get; private set; }

    [Authored]
    public Magnetizer JumpMagnet { get; private set; } = null!;

    public void Initialize(Vector3 origin)
    {
        Motor.Teleport(origin);
        Motor.ResetMotor(soft: false);
        // Read once, so that the upgrades handed to the graphics belong to the same board.
        var board = AppManagers.Boards.SelectedBoard;
        Graphics?.ReloadCharacter(
            AppManagers.Characters.SelectedCharacter,
            board,
            AppManagers.Boards.GetBoardActiveUpgrades(board)
        );
    }

    /// <param name="origin">Where the run starts; the runner is already there.</param>
    public void PreRunSetup(Vector3 origin)
    {
        // Comes before OnReset, so that listeners to that event find the stumble tracker already
        // initialized.
        Stumble.InitializeStumble();
        OnReset.Invoke();
        // The start is announced after the time that the graphics give for their start transition;
        // without graphics the wait is 0 seconds.
        StartCoroutine(AnnounceStartAfter(Graphics?.OnStartRunTransition() ?? 0f));
    }

    /// <summary>
    /// Each listener added here is removed in OnDestroy. A new one needs a line in both, or the
    /// event would go on calling a destroyed component.
    /// </summary>
    protected override void OnCreate()
    {
        EventProvider.Motor_Killed.AddListener(StumbleTracker_OnKilled);
        EventProvider.Motor_ImpactLower.AddListener(Motor_OnLowerImpact);
        EventProvider.Motor_ImpactFrontalLaneChange.AddListener(Motor_OnLaneChangeFrontalImpact);
        EventProvider.Motor_ImpactSide.AddListener(Motor_OnSideImpact);
        // A hit at head height shares the frontal handler, so it kills unless the entity is soft.
        EventProvider.Motor_ImpactUpper.AddListener(Motor_OnFrontalImpact);
        EventProvider.Motor_ImpactFrontal.AddListener(Motor_OnFrontalImpact);
        EventProvider.Motor_Landed.AddListener(Motor_OnLand);
        EventProvider.Motor_FallStarted.AddListener(Motor_OnFall);
        EventProvider.Motor_DiveStarted.AddListener(Motor_OnDive);
        EventProvider.Motor_RollStarted.AddListener(Motor_OnDive);
        // PreRunSetup does not clear the pogo stick, so a stick still held when a run ends is
        // dropped here.
        EventProvider.State_GameEndedRun.AddListener(CancelPogostick);
        EventProvider.Pickups_PogoStick.AddListener(HandlePogostickPickedUp);
    }

    protected override void OnDestroy()
    {
        EventProvider.Motor_Killed.RemoveListener(StumbleTracker_OnKilled);
        EventProvider.Motor_ImpactLower.RemoveListener(Motor_OnLowerImpact);
        EventProvider.Motor_ImpactFrontalLaneChange.RemoveListener(Motor_OnLaneChangeFrontalImpact);
        EventProvider.Motor_ImpactSide.RemoveListener(Motor_OnSideImpact);
        EventProvider.Motor_ImpactUpper.RemoveListener(Motor_OnFrontalImpact);
        EventProvider.Motor_ImpactFrontal.RemoveListener(Motor_OnFrontalImpact);
        EventProvider.Motor_Landed.RemoveListener(Motor_OnLand);
        EventProvider.Motor_FallStarted.RemoveListener(Motor_OnFall);
        EventProvider.Motor_DiveStarted.RemoveListener(Motor_OnDive);
        EventProvider.Motor_RollStarted.RemoveListener(Motor_OnDive);
        EventProvider.State_GameEndedRun.RemoveListener(CancelPogostick);
        EventProvider.Pickups_PogoStick.RemoveListener(HandlePogostickPickedUp);
    }

    private static IEnumerator AnnounceStartAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        EventProvider.State_GameStartedRun.DispatchEvent();
    }

    // Stepping onto something low, clipping a corner while changing lane and brushing a side only trip the runner.
    private void Motor_OnLowerImpact(CollisionEventData impact) => StumbleOn(impact);

    private void Motor_OnLaneChangeFrontalImpact(CollisionEventData impact) => StumbleOn(impact);

    private void Motor_OnSideImpact(CollisionEventData impact) => StumbleOn(impact);

    private void StumbleOn(CollisionEventData impact) => Stumble.Stumble(DeathCause.FromCollisionEventData(impact));

    private void Motor_OnFrontalImpact(CollisionEventData impact)
    {
        var cause = DeathCause.FromCollisionEventData(impact);
        // The pattern also fails when EntityType is null, so hitting something without an entity
        // type kills, just as a type that is not soft does.
        if (cause.EntityType is { ImpactType: ImpactType.Soft })
            Stumble.Stumble(cause);
        else
            Stumble.Kill(cause);
    }

    // A death is announced only once the body is on the ground: here, or else at its landing.
    private void StumbleTracker_OnKilled(DeathCause cause)
    {
        (
            cause.WasStumbling ? EventProvider.Game_CharacterStumbledTwice : EventProvider.Game_CharacterHit
        ).DispatchEvent();
        Motor.SwitchState<DeathState>();
        if (Motor.Grounded)
            EventProvider.State_CharacterDied.DispatchEvent();
    }

    private void Motor_OnLand()
    {
        // Landings happen during ordinary running too, so only one made after death announces it.
        // This serves the runner killed in mid-air, for whom StumbleTracker_OnKilled skipped the
        // announcement.
        if (!Stumble.IsAlive)
            EventProvider.State_CharacterDied.DispatchEvent();
    }

    // The pogo stick's own jump comes down as a fall, and keeps the stick.
    private void Motor_OnFall()
    {
        // A fall that begins in any state other than CustomJumpingState ends the stick.
        if (_hasPogostick && Motor.CurrentState is not CustomJumpingState)
            HandlePogostickEvent(false);
    }

    private void Motor_OnDive() => CancelPogostick();

    private void HandlePogostickPickedUp() => HandlePogostickEvent(true);

    /// <summary>
    /// Dives, rolls and run ends come with or without a stick. The check keeps
    /// Powerup_PogoStickDisabled from going out when there was none to lose.
    /// </summary>
    private void CancelPogostick()
    {
        if (_hasPogostick)
            HandlePogostickEvent(false);
    }

    private void HandlePogostickEvent(bool has)
    {
        // Set before the event below goes out, so that a listener leading back to CancelPogostick
        // finds no stick and does not disable it a second time.
        _hasPogostick = has;
        if (has)
        {
            // The claim is made in this component's name, so the removal below has to pass the
            // same object.
            Stumble.AddInvincibilityOwner(this, allowSafeStumble: false);
        }
        else
        {
            Stumble.RemoveInvincibilityOwner(this);
            EventProvider.Powerup_PogoStickDisabled.DispatchEvent();
        }
    }
}
