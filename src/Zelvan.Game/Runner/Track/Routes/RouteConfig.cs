using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Boundaries;
using Zelvan.Game.Runner.Track.Scheduling;

namespace Zelvan.Game.Runner.Track.Routes;

/// <summary>A kind of route: what schedules its sections, and any boundaries that it forces on all of them.</summary>
public sealed class RouteConfig : DataAsset
{
    [Authored]
    private BaseScheduler _scheduler = null!;

    [Authored]
    private ConstraintPair _forceConstraints = new();

    public BaseScheduler Scheduler => _scheduler;
    public ConstraintPair Constraints => _forceConstraints;
}
