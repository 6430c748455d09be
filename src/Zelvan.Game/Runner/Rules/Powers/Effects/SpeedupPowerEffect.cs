/*
 * Fades a movement ability in and out with a coroutine, of which one at most is kept running.
 * Activation registers this effect as the ability's user and starts the rise; deactivation starts
 * the fall, which unregisters the user at its end. OnDestroyed cuts a fade short when the power
 * expires.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Abilities;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>Eases its speed in when the power starts, and out when it ends.</summary>
public sealed class SpeedupPowerEffect : SpeedPowerEffect
{
    [Authored]
    private MovementAbility _speedAbility = null!;

    /// <summary>Seconds.</summary>
    [Authored]
    private float _speedAdjustmentDuration = 0.5f;

    private MovementAbilityInstance? _abilityInstance;
    private Coroutine? _speedRoutine;
    private Action? _leaveAbility;

    /// <summary>
    /// Stays true during the fall, until the user is unregistered, and is false if the effect was
    /// never activated.
    /// </summary>
    private bool IsAddingSpeed => _abilityInstance?.HasUser(this) ?? false;

    public override void OnActivated()
    {
        base.OnActivated();
        _abilityInstance = AddAbility(new MovementAbilityInstance(_speedAbility));
        _abilityInstance.RegisterUser(this);
        IncreaseSpeed();
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        DecreaseSpeed();
    }

    public override void OnDestroyed()
    {
        if (!IsAddingSpeed)
            return;

        // The fade is stopped first, so that it cannot set the speed again after the ability is
        // put to 0 and released.
        StopCoroutine(_speedRoutine);
        SetAbilityInstanceT(0f);
        _abilityInstance!.UnregisterUser(this);
    }

    private void IncreaseSpeed()
    {
        StopCoroutine(_speedRoutine);
        _speedRoutine = StartCoroutine(AdjustSpeed(rising: true, onDone: null));
    }

    private void DecreaseSpeed()
    {
        StopCoroutine(_speedRoutine);
        if (IsAddingSpeed)
            _speedRoutine = StartCoroutine(
                AdjustSpeed(rising: false, _leaveAbility ??= () => _abilityInstance?.UnregisterUser(this))
            );
    }

    private IEnumerator AdjustSpeed(bool rising, Action? onDone)
    {
        var timer = 0f;
        while (timer < _speedAdjustmentDuration)
        {
            timer += ZelvanTime.deltaTime;
            var share = timer / _speedAdjustmentDuration;
            // With 0.5 seconds and frames of 0.125, share runs 0.25, 0.5, 0.75, 1; a fall gives
            // 0.75, 0.5, 0.25, 0.
            SetAbilityInstanceT(rising ? share : 1f - share);
            yield return null;
        }

        onDone?.Invoke();
    }

    private void SetAbilityInstanceT(float t)
    {
        _abilityInstance!.SetT(t);
        // Makes the SpeedController work out the motor's target again, so the fade shows in each
        // frame.
        EventProvider.Game_SpeedChanged.DispatchEvent();
    }
}
