/*
 * Builds the points, speed and pickup controllers when constructed, updates the first two in
 * UpdateState and tears down all three in Destroy. Subclasses change the rules of a run by
 * overriding the factory methods.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.StateMachines;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Runner.Rules.Scoring;

/// <summary>Keeps score and sets the speed, in each frame of play and before anything moves.</summary>
public class RunStatsExtension : StateExtension
{
    protected readonly RunSessionData _runSessionData = AppManagers.CoreRunner.RunSessionData;

    private readonly PointsController _pointsController;
    private readonly SpeedController _speedController;
    private readonly PickupController _pickupController;

    public RunStatsExtension()
    {
        // These virtual calls run before the body of a subclass's constructor, so an override may
        // use _runSessionData but not anything that body sets.
        _pointsController = CreatePointsController();
        _speedController = CreateSpeedController();
        _pickupController = CreatePickupController();
    }

    public override void UpdateState()
    {
        // Points go first, so a frame's score is counted before the speed controller acts.
        _pointsController.Update();
        _speedController.Update();
    }

    public override void Destroy()
    {
        _pointsController.Destroy();
        _speedController.Destroy();
        _pickupController.Destroy();
    }

    protected virtual PointsController CreatePointsController() => new DefaultPointsController(_runSessionData);

    protected virtual SpeedController CreateSpeedController() => new DefaultSpeedController();

    protected virtual PickupController CreatePickupController() => new(_runSessionData);
}
