/*
 * Shapes the camera's height while the runner is within a volume. Entry registers the volume with
 * the main camera's environment modifier, which then calls Apply; exit or disabling takes it out
 * again. Apply turns the runner's Z into progress from 0 to 1 and asks the subclass for a lift at
 * that point.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Runner.Cameras.Modifiers;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Cameras;

/// <summary>A volume, starting at height 0, that keeps the camera inside it while the runner passes through.</summary>
public abstract class CameraVolume : Component, ICameraEnvironment
{
    [Authored]
    private Collider _collider = null!;

    private CharacterMotor _characterMotor = null!;
    private CameraEnvironmentModifier? _environmentModifier;
    private Bounds _bounds;

    public void OnCharacterEnter(CharacterMotor motor)
    {
        (_characterMotor, _bounds) = (motor, _collider.Bounds);
        _environmentModifier = SharedSceneContext.Current!.MainCamera.EnvironmentModifier;
        _environmentModifier.Register(this);
    }

    public void OnCharacterExit(CharacterMotor motor) => _environmentModifier?.Unregister(this);

    public bool Apply(CameraContext context)
    {
        // A volume from Z 10 with length 20 and a runner at Z 15 give 0.25. Outside 0 to 1 the
        // context is left untouched, so the next environment can have its turn.
        var progress = (_characterMotor.WorldBodyCenterPosition.Z - _bounds.Min.Z) / _bounds.Size.Z;
        if (progress is < 0f or > 1f)
            return false;

        var lift = LiftAt(progress);
        // The size serves as the upper limit because the volume starts at height 0, where size and
        // top are equal.
        context.Position.Y = Maths.Clamp(context.Position.Y + lift, _bounds.Min.Y, _bounds.Size.Y);
        context.FocusOffset.Y -= lift;
        return true;
    }

    protected abstract float LiftAt(float progress);

    protected override void OnDisable() => _environmentModifier?.Unregister(this);
}

/// <summary>Ducks the camera through a gate while its aim stays put.</summary>
public sealed class GateController : CameraVolume
{
    [Authored]
    private Curve _cameraOffset = null!;

    protected override float LiftAt(float progress) => _cameraOffset.Evaluate(progress);
}

/// <summary>Keeps the camera under a tunnel's roof.</summary>
public sealed class TunnelController : CameraVolume
{
    protected override float LiftAt(float progress) => 0f;
}
