/*
 * Polls the run's distance in Update and pays for its growth past the furthest mark already paid
 * for, a mark that goes back to zero when a run starts.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Runner.Rules.Scoring;

/// <summary>Points for ground that the runner has not covered before in this run.</summary>
public sealed class PointsPerDistanceControllerEntry : BasePointsControllerEntry
{
    private readonly float _pointsPerDistance = Values.PointsPerDistance;
    private float _lastDistanceAdded;

    public PointsPerDistanceControllerEntry(RunSessionData runSessionData)
        : base(runSessionData) => EventProvider.State_GameStartedRun.AddListener(HandleRunStarted);

    public override void Update()
    {
        var distance = _runSessionData.Distance;
        var gain = distance - _lastDistanceAdded;
        // A runner set back from 120 to 100 earns nothing and the mark stays at 120, so on
        // reaching 130 she is paid for 10, not 30.
        if (gain < 0f)
            return;

        _lastDistanceAdded = distance;
        _runSessionData.AddPoints(Multiplier * (gain * _pointsPerDistance));
    }

    public override void Destroy()
    {
        EventProvider.State_GameStartedRun.RemoveListener(HandleRunStarted);
        ResetData();
    }

    private void HandleRunStarted() => ResetData();

    private void ResetData() => _lastDistanceAdded = 0f;
}
