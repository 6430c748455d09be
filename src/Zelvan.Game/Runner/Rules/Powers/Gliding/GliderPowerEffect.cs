using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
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
    private Coroutine? _startFallDelayRoutine;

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

        Motor.Velocity.Y = 0f;
        _startFallDelayRoutine = StartCoroutine(StartFallDelayed());
    }

    public override void OnDeactivated()
    {
        if (_gliderAbilityInstance is null)
            return;

        base.OnDeactivated();
        StopCoroutine(_startFallDelayRoutine);
        MainCharacter.JumpMagnet.RemoveMagnetOwner(this);
        RunSystems.Chasers.IsGliderAbilityActive = false;
        _gliderAbilityInstance.EndGlide();
        _gliderAbilityInstance.UnregisterUser(this);
        _gliderAbilityInstance = null;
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
        OnCharacterFallStarted();
    }

    private void OnCharacterFallStarted()
    {
        _gliderAbilityInstance?.StartGlide();
        BoardEvents?.StartGlide();
    }

    private void OnCharacterFallFinished()
    {
        _gliderAbilityInstance?.EndGlide();
        BoardEvents?.EndGlide();
    }
}
