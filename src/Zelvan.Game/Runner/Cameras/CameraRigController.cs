using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Runner.Cameras;

/// <summary>Swings the camera from its place in the menu to its place behind the runner, and back.</summary>
public sealed class CameraRigController : Component
{
    [Authored]
    private Animator _animator = null!;

    public new void OnStart() => _animator.SetTrigger(AnimationConstants.Start);

    public void OnReset() => _animator.SetTrigger(AnimationConstants.Reset);
}
