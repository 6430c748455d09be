/*
 * Copies the target's position and rotation each late update and adds the offset that the shake
 * tween writes.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;

namespace Zelvan.Game.Runner.Cameras.Following;

/// <summary>Glues a camera to a target, with a shake that fades out.</summary>
public sealed class MainCameraController : Component
{
    [Authored]
    private float _shakeStrength = 1.5f;

    [Authored]
    private float _shakeDuration = 0.4f;

    private Vector3 _shake;

    [Authored]
    public Transform? Target { get; set; }

    /// <summary>
    /// The tween changes a separate offset rather than the transform, so following goes on
    /// undisturbed. Zero strength on Z keeps the shake to world X and Y.
    /// </summary>
    public void Shake() =>
        Tweens
            .Shake(
                () => Vector3.Zero,
                offset => _shake = offset,
                new(_shakeStrength, _shakeStrength, 0f),
                _shakeDuration
            )
            .WithTarget(this);

    protected override void OnLateUpdate()
    {
        if (Target != null)
            Transform.SetPositionAndRotation(Target.Position + _shake, Target.Rotation);
    }
}
