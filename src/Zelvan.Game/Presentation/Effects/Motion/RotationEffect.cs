/*
 * Turns its object a little each frame in proportion to frame time: at speed 10, a 0.1 second
 * frame turns it by 1 degree. Normalizing keeps rounding errors from building up.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Presentation.Effects.Motion;

/// <summary>Spins its object about a local axis.</summary>
public sealed class RotationEffect : Component
{
    [Authored]
    private Vector3 _axis = Vector3.One;

    /// <summary>Degrees a second.</summary>
    [Authored]
    private float _speed = 10f;

    protected override void OnUpdate() =>
        Transform.LocalRotation = Quaternion.Normalize(
            Transform.LocalRotation * Rotations.AngleAxis(_speed * ZelvanTime.deltaTime, _axis)
        );
}
