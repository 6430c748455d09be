/*
 * Slows the runner's falls while a ground power runs, by switching a glide on and off with the
 * motor's fall events. Activation adds the ability, registers this effect as its user and as an
 * owner of the jump magnet, and tells the chasers. Each fall then starts the glide on both the
 * ability and the board's visual, and its end stops both. The ability instance doubles as the mark
 * of being active: it is null before activation and after deactivation.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Rules.Powers.Effects;

namespace Zelvan.Game.Runner.Rules.Powers.Gliding;

/// <summary>Turns every fall into a glide, which gathers the coins that it passes.</summary>
public sealed class GliderPowerEffect : GroundPowerEffect
{
    [Authored]
    private GliderAbility _gliderAbility = null!;

    /// <summary>Null unless it is active.</summary>
    private GliderAbilityInstance? _gliderAbilityInstance;
    private RunHoverboardEventPropagator? _hoverboardController;
    private Coroutine? _startFallDelayRoutine;

    /// <summary>The glide animation of the board that is shown, found once while the glider runs.</summary>
    public RunHoverboardEventPropagator? HoverboardController
    {
        get
        {
            if (_hoverboardController == null)
                _hoverboardController = BoardEvents;
            return _hoverboardController;
        }
    }

    public override void OnActivated()
    {
        base.OnActivated();
        EventProvider.Motor_FallStarted.AddListener(OnCharacterFallStarted);
        EventProvider.Motor_FallFinished.AddListener(OnCharacterFallFinished);
        _gliderAbilityInstance = AddAbility(new GliderAbilityInstance(_gliderAbility));
        _gliderAbilityInstance.RegisterUser(this);
        MainCharacter.JumpMagnet.AddMagnetOwner(this);
        RunSystems.Chasers.IsGliderAbilityActive = true;
        if (Motor.CurrentState is not FallingState)
            return;

        // This fall began before the listeners were added, so its glide is started by hand.
        // Clearing the vertical speed first keeps the speed gathered so far out of the glide.
        Motor.Velocity.Y = 0f;
        StopFallDelayRoutine();
        _startFallDelayRoutine = StartCoroutine(StartFallDelayed());
    }

    public override void OnDeactivated()
    {
        // Resetting a power deactivates its effects even if it never started; such a call ends
        // here.
        if (_gliderAbilityInstance is null)
            return;

        base.OnDeactivated();
        MainCharacter.JumpMagnet.RemoveMagnetOwner(this);
        _hoverboardController = null;
        RunSystems.Chasers.IsGliderAbilityActive = false;
        _gliderAbilityInstance.EndGlide();
        _gliderAbilityInstance.UnregisterUser(this);
        _gliderAbilityInstance = null;
        // A delayed start left pending would still look up the board and start its glide
        // animation, since only the ability's part is skipped once the instance is null.
        StopFallDelayRoutine();
    }

    public void StopFallDelayRoutine()
    {
        if (_startFallDelayRoutine is null)
            return;

        StopCoroutine(_startFallDelayRoutine);
        _startFallDelayRoutine = null;
    }

    protected override void PauseEffect() => _gliderAbilityInstance?.UnregisterUser(this);

    protected override void ResumeEffect() => _gliderAbilityInstance?.RegisterUser(this);

    protected override void StopListening()
    {
        base.StopListening();
        EventProvider.Motor_FallStarted.RemoveListener(OnCharacterFallStarted);
        EventProvider.Motor_FallFinished.RemoveListener(OnCharacterFallFinished);
    }

    private IEnumerator StartFallDelayed()
    {
        yield return Wait.EndOfFrame;
        // Cleared before the glide starts, so that StopFallDelayRoutine does not try to stop a
        // coroutine that is already finishing.
        _startFallDelayRoutine = null;
        OnCharacterFallStarted();
    }

    private void OnCharacterFallStarted()
    {
        _gliderAbilityInstance?.StartGlide();
        HoverboardController?.StartGlide();
    }

    private void OnCharacterFallFinished()
    {
        _gliderAbilityInstance?.EndGlide();
        HoverboardController?.EndGlide();
    }
}
