using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Runner.Track.Scenery;

/// <summary>Places its object by the runner's speed: at its own spot at the start of a run, and at the offset at top speed.</summary>
public sealed class MoveDependingOnPlayerSpeed : CacheBehavior
{
    [Authored(Main = true)]
    private Vector3 _offset;

    private Vector3 _startLocalPos;

    protected override void OnCreate() => _startLocalPos = Transform.LocalPosition;

    protected override void OnEnable()
    {
        if (MainRunner.Motor is not { } motor)
            return;

        var (start, end, speed) = (motor.Config.InitialTargetSpeed, motor.Config.FinalTargetSpeed, motor.Velocity.Z);
        var share = Maths.Approximately(speed, end) || start == end ? 1f : (speed - start) / (end - start);
        Transform.LocalPosition = _startLocalPos + share * _offset;
    }
}
