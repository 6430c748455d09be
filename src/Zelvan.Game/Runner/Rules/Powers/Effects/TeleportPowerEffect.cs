/*
 * Gives the runner a lane-change and a collision ability while a ground power runs, and drives the
 * effects of the board on show. Activation adds both abilities, registers this effect as their
 * user and starts a coroutine that waits for the board's visual, then initializes it with the main
 * character. Pausing and resuming unregister and register the effect and switch the visual's
 * effects. Deactivation also stops the wait and drops the visual.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>Zaps the runner from lane to lane, too quickly to clip a corner.</summary>
public sealed class TeleportPowerEffect : GroundPowerEffect
{
    [Authored]
    private LaneChangeAbility _laneChangeAbility = null!;

    [Authored]
    private CollisionAbility _collisionAbility = null!;

    private LaneChangeAbilityInstance? _laneChangeAbilityInstance;
    private CollisionAbilityInstance? _collisionAbilityInstance;
    private RunHoverboardEventPropagator? _hoverboardController;
    private Coroutine? _waitForHoverboardRoutine;

    /// <summary>The shown board's visual, found once it is shown; none while no board is.</summary>
    public RunHoverboardEventPropagator? HoverboardEventPropagator
    {
        get
        {
            // A lookup that finds nothing is not kept, so each read tries again until a board is
            // there.
            if (_hoverboardController == null)
                _hoverboardController = BoardEvents;
            return _hoverboardController;
        }
    }

    public override void OnActivated()
    {
        base.OnActivated();
        _laneChangeAbilityInstance = AddAbility(new LaneChangeAbilityInstance(_laneChangeAbility));
        _collisionAbilityInstance = AddAbility(new CollisionAbilityInstance(_collisionAbility));
        TakeAbilities();
        _waitForHoverboardRoutine = StartCoroutine(WaitForHoverboard());
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        LeaveAbilities();
        // If the ride ends before its board appears, the wait would otherwise run on and
        // initialize whichever board showed up next.
        StopCoroutine(_waitForHoverboardRoutine);
        if (_hoverboardController != null)
            _hoverboardController.Cleanup();
        // Looked up again at the next ride, which may show another board.
        _hoverboardController = null;
    }

    protected override void PauseEffect()
    {
        LeaveAbilities();
        if (_hoverboardController != null)
            _hoverboardController.PauseEffects();
    }

    protected override void ResumeEffect()
    {
        TakeAbilities();
        if (_hoverboardController != null)
            _hoverboardController.StartEffects(MainCharacter);
    }

    private IEnumerator WaitForHoverboard()
    {
        // The board is shown only after the effects have started.
        do yield return null;
        while (HoverboardEventPropagator == null);
        HoverboardEventPropagator.Initialize(MainCharacter);
    }

    private void TakeAbilities()
    {
        _laneChangeAbilityInstance?.RegisterUser(this);
        _collisionAbilityInstance?.RegisterUser(this);
    }

    /// <summary>
    /// Power deactivates its effects whatever its status, so this can run before any activation,
    /// with both instances still null, or a second time when a paused power ends.
    /// </summary>
    private void LeaveAbilities()
    {
        _laneChangeAbilityInstance?.UnregisterUser(this);
        _collisionAbilityInstance?.UnregisterUser(this);
    }
}
