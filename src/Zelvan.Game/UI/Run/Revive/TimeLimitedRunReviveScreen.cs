using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.UI.Run.Revive;

/// <summary>The offer of extra time when a timed run's clock runs out; declining it ends the run for lack of time.</summary>
public sealed class TimeLimitedRunReviveScreen : RunReviveSingleAwardScreen
{
    protected override AdPlacementOptionsId AdPlacementOptionsId => AdPlacementOptionsId.ExtraTimeForAd;

    protected override ZelvanEvent GetDismissEvent() => EventProvider.State_TLR_RunEndedDueToTime;

    /// <summary>The runner waits out of time while the advert plays, so the run hears of no advert.</summary>
    protected override bool ShouldRaiseAdEvents() => false;

    /// <summary>The reward's name says how much time it gives, as {0}.</summary>
    protected override string GetBonusName(string rewardName) =>
        !rewardName.Contains("{0}", StringComparison.Ordinal)
            ? rewardName
            : string.Format(
                CultureInfo.CurrentCulture,
                rewardName,
                AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>()?.ExtraTimeForAd ?? 0f
            );

    /// <summary>
    /// A failed advert would otherwise leave the ring stopped and the decline refused for good: give the offer back,
    /// still without telling the run of the advert.
    /// </summary>
    protected override void OnAdWatchedFailure() => ResumeCountdown();
}
