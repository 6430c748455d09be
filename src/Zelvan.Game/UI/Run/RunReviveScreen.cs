/*
 * Shows the price of a revive beside the keys at hand, and closes itself if the navigation context
 * carries no offer. The offer ends through PayKeys or Decline, and the back button and the timer
 * both go through Decline. Each takes the offer out of _stateInfo with TakeOffer, so the first to
 * come dispatches its events and a later call finds null and does nothing.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Run;

/// <summary>Offers to go on for keys, for a few seconds.</summary>
public sealed class RunReviveScreen : Slice
{
    [Authored]
    private NumberLocalized _cost = null!;

    [Authored]
    private NumberLocalized _keys = null!;

    [Authored]
    private TavloButton _payButton = null!;

    /// <summary>
    /// Null when there was no offer or it has been answered.
    /// </summary>
    private RunReviveStateInfo? _stateInfo;
    private float _secondsLeft;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (!NavigationContext.TryGet(out _stateInfo))
        {
            CloseWhenReady();
            return;
        }

        _cost.SetValue(_stateInfo.KeyCost);
        _keys.SetValue(_stateInfo.CurrentKeys);
        // With a cost of 3, holding 2 keys disables the button and holding 3 leaves it on.
        _payButton.IsDisabled = !_stateInfo.ReviveForKeys || _stateInfo.CurrentKeys < _stateInfo.KeyCost;
        _secondsLeft = _stateInfo.Bonus.ReviveTimeoutOverride;
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        _secondsLeft -= ZelvanTime.unscaledDeltaTime;
        // The time stays below zero once it has run out, so this repeats on later updates;
        // TakeOffer makes the repeats harmless.
        if (_secondsLeft <= 0f)
            Decline();
    }

    public void PayKeys()
    {
        if (TakeOffer() is not { } offer)
            return;

        AppManagers.CoreRunner.ConsumeKeys(offer.KeyCost);
        EventProvider.RevivedWithKeys.DispatchEvent(offer.KeyCost);
        RunSystems.Revives.OnRevivedWithCurrency();
        EventProvider.State_PlayerStartedRevive.DispatchEvent();
    }

    public void Decline()
    {
        if (TakeOffer() != null)
            EventProvider.State_PlayerQuitRun.DispatchEvent();
    }

    public override bool TryCustomBackButtonHandling()
    {
        Decline();
        return true;
    }

    /// <summary>An offer is answered once.</summary>
    private RunReviveStateInfo? TakeOffer() => Interlocked.Exchange(ref _stateInfo, null);
}
