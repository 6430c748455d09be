/*
 * Waits out a delay once the time is up, then either ends the run or queues the revive view.
 * Entering starts the wait, OnStateUpdate counts it down, and ShowContent picks the outcome. The
 * choice rests on ExtraTimeReviveOffered, which is kept in the run info and so outlasts one visit
 * to this state.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules.GameModes.TimeLimited;

/// <summary>
/// The clock has run out. After a moment the run offers extra time once, by advert where one may be shown and else
/// for keys; the second time the run ends.
/// </summary>
public sealed class TimeLimitedStateTimeOut : RunnerStateMachineState
{
    public const string ReviveLootTable = "tlr_ReviveTimesUp";

    private TimeLimitedRunInfo? _info;
    private float _waitTimeLeft;
    private bool _waitOver;

    protected override void OnEnterState()
    {
        _info = AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>();
        _waitOver = false;
        _waitTimeLeft = _info?.TimeOutDelay ?? 0f;
    }

    protected override void OnStateUpdate()
    {
        // Unscaled time lets the wait pass even while the time scale is slowed or zero.
        _waitTimeLeft -= ZelvanTime.unscaledDeltaTime;
        if (_waitOver || _waitTimeLeft > 0f)
            return;
        // The time left stays below zero from here on, so without this flag the content would be
        // shown again on each update.
        _waitOver = true;
        ShowContent();
    }

    protected override void OnExitState() => TimeScaleController.ChangeTimeScale(TimeScaleKey.TimeLimitedRun, 1f, 0f);

    private void ShowContent()
    {
        // Missing run info ends the run just like a used offer.
        if (_info == null || _info.ExtraTimeReviveOffered)
        {
            EventProvider.State_TLR_RunEndedDueToTime.DispatchEvent();
            return;
        }

        _info.ExtraTimeReviveOffered = true;
        var bonus = ReviveBonuses.DrawSingle(ReviveLootTable);
        // Exactly one way to pay is offered: keys when the adverts are capped, an advert
        // otherwise.
        var capped = RunReviveStateInfo.IsCapped(AdPlacementOptionsId.ExtraTimeForAd);
        var cost = AppManagers.Scenes.GetInfo<GameModeInfo>()?.Entry.ReviveData?.BaseKeyCost ?? 1;
        var offer = new RunReviveStateInfo(
            reviveForKeys: capped,
            reviveForAds: !capped,
            Run.GetAvailableKeysForUse(),
            cost,
            bonus
        );
        RunSystems.Views.ClearAll();
        RunSystems.Views.QueueNavigation(ViewConfigIds.UiRunReviveTimeLimitedView, offer);
    }
}
