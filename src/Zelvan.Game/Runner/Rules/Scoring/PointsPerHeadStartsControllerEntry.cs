/*
 * Listens for changes of the headstart tier and makes the tier's points the target of a smoothed
 * counter. Update then pays out the counter's steps, each times the run multiplier of that moment,
 * so a multiplier that changes midway affects the rest of the payout.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Smoothing;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Runner.Rules.Scoring;

/// <summary>Pays out a headstart tier's points as a smooth count.</summary>
public sealed class PointsPerHeadStartsControllerEntry : BasePointsControllerEntry
{
    private const float HeadStartAwardDuration = 5f;

    private readonly List<int> _headStartTierPoints = Values.HeadstartTierPoints;
    private readonly GlobalInt _tier = AppManagers.CoreRunner.PowerUpsController.HeadStartTier;
    private readonly SmoothInt _headStartPoints = new() { Duration = HeadStartAwardDuration };

    public PointsPerHeadStartsControllerEntry(RunSessionData runSessionData)
        : base(runSessionData)
    {
        _tier.OnChanged += HandleHeadStartTierChanged;
        EventProvider.State_GameStartedRun.AddListener(ResetData);
        EventProvider.State_PlayerRevived.AddListener(ResetData);
    }

    public override void Update()
    {
        var step = _headStartPoints.Update();
        if (step > 0)
            _runSessionData.AddPoints(step * Multiplier);
    }

    public override void Destroy()
    {
        _tier.OnChanged -= HandleHeadStartTierChanged;
        EventProvider.State_GameStartedRun.RemoveListener(ResetData);
        EventProvider.State_PlayerRevived.RemoveListener(ResetData);
    }

    private void HandleHeadStartTierChanged(int tier)
    {
        // Tiers count from 1 and the list from 0, so tier 2 takes the item at index 1. Tier 0, or
        // one beyond the list, leaves the target as it was.
        if (tier > 0 && tier <= _headStartTierPoints.Count)
            _headStartPoints.Target = _headStartTierPoints[tier - 1];
    }

    /// <summary>
    /// Value and target go to zero together: with the target left standing, the counter would have
    /// points to count out again.
    /// </summary>
    private void ResetData() => (_headStartPoints.Value, _headStartPoints.Target) = (0, 0);
}
