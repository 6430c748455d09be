/*
 * Holds a jump ability on the motor while the power is active, with an optional jump magnet,
 * sneakers and stumble recovery. OnActivated registers this effect as a user or owner of each, and
 * OnDeactivated withdraws the same registrations. In between, Motor_JumpStarted reaches the base's
 * HandleJumpStarted, which passes the jump on to the board found through HoverboardController.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>Makes jumps higher, or allows another in the air.</summary>
public sealed class JumpAbilityPowerEffect : PowerEffect
{
    [Authored]
    private JumpAbility _ability = null!;

    [Authored]
    private bool _enableJumpMagnet;

    [Authored]
    private bool _showSneakers;

    [Authored]
    private bool _recoverFromStumble;

    /// <summary>Null unless it is active.</summary>
    private JumpAbilityInstance? _abilityInstance;

    private RunHoverboardEventPropagator? _hoverboardController;

    /// <summary>Only one on the board itself: a board whose model answers jumps by itself keeps it on a part.</summary>
    public RunHoverboardEventPropagator? HoverboardController
    {
        get
        {
            // A found propagator is kept, but a failed search is repeated on the next read, so a
            // board that appears later is still picked up.
            if (_hoverboardController == null && Props?.CurrentHoverboard is { } board && board != null)
                _hoverboardController = board.GetComponent<RunHoverboardEventPropagator>();
            return _hoverboardController;
        }
    }

    protected override RunHoverboardEventPropagator? BoardEvents => HoverboardController;

    public override void OnActivated()
    {
        // The returned instance is kept, not the new one, since the motor may already hold that
        // ability and the user must be removed from the same instance.
        _abilityInstance = AddAbility(new JumpAbilityInstance(_ability));
        _abilityInstance.RegisterUser(this);
        EventProvider.Motor_JumpStarted.AddListener(HandleJumpStarted);
        if (_enableJumpMagnet)
            MainCharacter.JumpMagnet.AddMagnetOwner(this);
        if (_showSneakers)
            Props?.AddSneakerOwner(this);
        if (_recoverFromStumble)
            MainCharacter.Stumble.RecoverIfStumbling();
    }

    public override void OnDeactivated()
    {
        // A null instance means never started or already ended, so there is nothing to withdraw.
        if (_abilityInstance is null)
            return;

        EventProvider.Motor_JumpStarted.RemoveListener(HandleJumpStarted);
        _abilityInstance.UnregisterUser(this);
        _abilityInstance = null;
        if (_enableJumpMagnet)
            MainCharacter.JumpMagnet.RemoveMagnetOwner(this);
        if (_showSneakers)
            Props?.RemoveSneakerOwner(this);
    }

    protected override void OnDestroy() => EventProvider.Motor_JumpStarted.RemoveListener(HandleJumpStarted);
}
