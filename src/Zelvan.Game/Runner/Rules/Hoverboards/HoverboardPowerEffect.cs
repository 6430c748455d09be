/*
 * Guards the runner from one crash while its power is active, and publishes the cooldown for
 * others to read. OnActivated turns on auto-revive and listens for it; HandleRevive clears the
 * area and, at the end of the frame, ends the power and makes the runner jump. OnDeactivated
 * undoes the protection.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Powers.Effects;

namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>What every board does: it takes one crash in the runner's place.</summary>
public sealed class HoverboardPowerEffect : PowerEffect
{
    [Authored]
    private FloatVariableId _cooldownVariableId;

    /// <summary>
    /// Keeps a repeated OnDeactivated from removing the listener and the auto-revive twice.
    /// </summary>
    private bool _isProtecting;

    /// <summary>This ride's crash has been taken.</summary>
    private bool _finished;

    /// <summary>The share of the cooldown that is left.</summary>
    private GlobalFloat CooldownVariable => field ??= VariableProvider.Instance.GetFloat(_cooldownVariableId)!;

    public override void OnActivated()
    {
        (_isProtecting, _finished) = (true, false);
        EventProvider.Game_CharacterAutoRevive.AddListener(HandleRevive);
        MainCharacter.Stumble.SetAutoRevive(this, true);
        MainCharacter.Stumble.RecoverIfStumbling();
        EventProvider.UniqueHoverboardStateChanged.DispatchEvent(new(this, IsActive: true));
    }

    public override void OnDeactivated()
    {
        CooldownVariable.Value = 1f;
        if (_isProtecting)
        {
            _isProtecting = false;
            EventProvider.Game_CharacterAutoRevive.RemoveListener(HandleRevive);
            MainCharacter.Stumble.SetAutoRevive(this, false);
        }
        EventProvider.UniqueHoverboardStateChanged.DispatchEvent(new(this, IsActive: false));
    }

    /// <summary>
    /// The variable runs down as the cooldown advances: a CooldownRatio of 0.25 gives 0.75. Outside
    /// the cooldown it is 0.
    /// </summary>
    protected override void OnUpdate() =>
        CooldownVariable.Value = Owner.Status == Power.StatusType.OnCooldown ? 1f - Owner.CooldownRatio : 0f;

    protected override void OnDestroy() => EventProvider.Game_CharacterAutoRevive.RemoveListener(HandleRevive);

    private void HandleRevive()
    {
        // The power stays active until the end of the frame, so _finished stops a second revive
        // event from starting another hop.
        if (Owner.Status != Power.StatusType.Active || _finished)
            return;

        MainCharacter.Graphics?.EffectsController.ShowHoverboardCrashEffect();
        RunSystems.Revives.ClearArea(MainCharacter.Transform.Position);
        _finished = true;
        StartCoroutine(HopOffAtEndOfFrame());
    }

    private IEnumerator HopOffAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        // The power may have ended since the crash, so its status is checked again. The jump
        // follows either way.
        if (Owner.Status == Power.StatusType.Active)
            Owner.Deactivate();
        Motor.CanAccelerateForward = true;
        Motor.Jump();
    }
}
