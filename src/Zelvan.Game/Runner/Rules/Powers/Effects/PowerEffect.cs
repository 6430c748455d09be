using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Presentation.Characters.Props;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Abilities;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>One thing that a power does to the run. A board's effects start and end many times, and may end unstarted.</summary>
public abstract class PowerEffect : Component
{
    public Power Owner { get; private set; } = null!;

    protected CharacterInfo MainCharacter => field ??= RunSystems.Character;

    protected CharacterMotor Motor => MainCharacter.Motor;

    protected CharacterPropsController? Props =>
        field ??= MainCharacter.GetComponentInChildren<CharacterPropsController>(includeInactive: true);

    /// <summary>Moves the model of the board that is shown now, if there is one.</summary>
    protected virtual RunHoverboardEventPropagator? BoardEvents =>
        Props?.CurrentHoverboard is { } board && board != null
            ? board.GetComponentInChildren<RunHoverboardEventPropagator>(includeInactive: true)
            : null;

    public void Initialize(Power owner)
    {
        Owner = owner;
        OnInitialized();
    }

    public virtual void OnInitialized() { }

    public virtual void OnActivated() { }

    /// <summary>In each frame in which the power is active and not paused.</summary>
    public virtual void OnUpdated() { }

    public virtual void OnDeactivated() { }

    /// <summary>The power has expired, and the effect is about to go.</summary>
    public virtual void OnDestroyed() { }

    /// <summary>Lets the board's model answer a jump, which has not been counted yet.</summary>
    protected void HandleJumpStarted(JumpEventData jump)
    {
        if (Motor.Grounded || !Motor.IsAirJumping)
            BoardEvents?.Jump();
        else
            BoardEvents?.DoubleJump();
    }

    /// <summary>Gives the motor's one instance of that ability, which may have come from an earlier power.</summary>
    protected T AddAbility<T>(T ability)
        where T : class, ICharacterAbility => Motor.Abilities.AddAbility(ability, process: true);
}
