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
        var board = AppManagers.Boards.SelectedBoard;
        Graphics?.ReloadCharacter(
            AppManagers.Characters.SelectedCharacter,
            board,
            AppManagers.Boards.GetBoardActiveUpgrades(board)
        );
    }

    public void PreRunSetup()
    {
        Stumble.InitializeStumble();
        OnReset.Invoke();
        StartCoroutine(AnnounceStartAfter(Graphics?.OnStartRunTransition() ?? 0f));
    }

    protected override void OnCreate()
    {
        EventProvider.Motor_Killed.AddListener(StumbleTracker_OnKilled);
        EventProvider.Motor_ImpactLower.AddListener(Motor_OnGlancingImpact);
        EventProvider.Motor_ImpactFrontalLaneChange.AddListener(Motor_OnGlancingImpact);
        EventProvider.Motor_ImpactSide.AddListener(Motor_OnGlancingImpact);
        EventProvider.Motor_ImpactUpper.AddListener(Motor_OnFrontalImpact);
        EventProvider.Motor_ImpactFrontal.AddListener(Motor_OnFrontalImpact);
        EventProvider.Motor_Landed.AddListener(Motor_OnLand);
        EventProvider.Motor_FallStarted.AddListener(Motor_OnFall);
        EventProvider.Motor_DiveStarted.AddListener(CancelPogostick);
        EventProvider.Motor_RollStarted.AddListener(CancelPogostick);
        EventProvider.State_GameEndedRun.AddListener(CancelPogostick);
        EventProvider.Pickups_PogoStick.AddListener(HandlePogostickPickedUp);
    }

    protected override void OnDestroy()
    {
        EventProvider.Motor_Killed.RemoveListener(StumbleTracker_OnKilled);
        EventProvider.Motor_ImpactLower.RemoveListener(Motor_OnGlancingImpact);
        EventProvider.Motor_ImpactFrontalLaneChange.RemoveListener(Motor_OnGlancingImpact);
        EventProvider.Motor_ImpactSide.RemoveListener(Motor_OnGlancingImpact);
        EventProvider.Motor_ImpactUpper.RemoveListener(Motor_OnFrontalImpact);
        EventProvider.Motor_ImpactFrontal.RemoveListener(Motor_OnFrontalImpact);
        EventProvider.Motor_Landed.RemoveListener(Motor_OnLand);
        EventProvider.Motor_FallStarted.RemoveListener(Motor_OnFall);
        EventProvider.Motor_DiveStarted.RemoveListener(CancelPogostick);
        EventProvider.Motor_RollStarted.RemoveListener(CancelPogostick);
        EventProvider.State_GameEndedRun.RemoveListener(CancelPogostick);
        EventProvider.Pickups_PogoStick.RemoveListener(HandlePogostickPickedUp);
    }

    private static IEnumerator AnnounceStartAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        EventProvider.State_GameStartedRun.DispatchEvent();
    }

    private void Motor_OnGlancingImpact(CollisionEventData impact) =>
        Stumble.Stumble(DeathCause.FromCollisionEventData(impact));

    private void Motor_OnFrontalImpact(CollisionEventData impact)
    {
        var cause = DeathCause.FromCollisionEventData(impact);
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
        if (!Stumble.IsAlive)
            EventProvider.State_CharacterDied.DispatchEvent();
    }

    private void Motor_OnFall()
    {
        if (Motor.CurrentState is not CustomJumpingState)
            CancelPogostick();
    }

    private void HandlePogostickPickedUp()
    {
        _hasPogostick = true;
        Stumble.AddInvincibilityOwner(this);
    }

    private void CancelPogostick()
    {
        if (!_hasPogostick)
            return;

        _hasPogostick = false;
        Stumble.RemoveInvincibilityOwner(this);
        EventProvider.Powerup_PogoStickDisabled.DispatchEvent();
    }
}
