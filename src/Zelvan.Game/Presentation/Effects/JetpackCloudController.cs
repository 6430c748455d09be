using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Smoothing;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Presentation.Effects;

/// <summary>One cloud of a flight pack: it sticks to its nozzle and sways from side to side.</summary>
public sealed class JetpackCloudController : Component
{
    [Authored]
    private float _rotationOffset;

    [Authored]
    private float _rotationSpeed;

    [Authored]
    private float _rotationIntensity;

    [Authored]
    private float _rotationTime;

    private Transform? _target;
    private Vector3 _baseRotation;
    private float _rotationVelocity;
    private float _localTime;

    /// <summary>Follows the target from now on, or nothing if there is none.</summary>
    public void Attach(Transform? target)
    {
        _target = target;
        _localTime = ZelvanTime.time;
        if (target != null)
            Transform.Position = target.Position;
    }

    protected override void OnCreate() => _baseRotation = Transform.LocalEulerAngles;

    protected override void OnEnable() => (_target, _rotationVelocity) = (null, 0f);

    protected override void OnLateUpdate()
    {
        if (_target == null)
            return;

        Transform.Position = _target.Position;
        _localTime += ZelvanTime.deltaTime;
        var yaw = Damping.StepAngle(_baseRotation.Y, _target.LocalEulerAngles.Y, ref _rotationVelocity, _rotationTime);
        var sway = MathF.Sin(_rotationOffset + _localTime * _rotationSpeed) * _rotationIntensity;
        Transform.LocalEulerAngles = _baseRotation with { Y = yaw + sway };
    }
}
