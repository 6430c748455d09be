using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Run.Tutorial;

/// <summary>The arrow that the tutorial shows in the world, in the way to swipe.</summary>
public sealed class TutorialArrow : Component
{
    private static readonly AnimatorKey PlayTrigger = "Play";
    private static readonly AnimatorKey LoopParameter = "Loop";

    [Authored]
    private Animator _animator = null!;

    /// <summary>The rotation is about the view's axis: 0 up, 180 down, −90 left, 90 right.</summary>
    public void ShowArrow(float rotation, bool isLoop)
    {
        Transform.EulerAngles = new Vector3(0f, 180f, rotation);
        _animator.SetTrigger(PlayTrigger);
        if (isLoop)
            _animator.SetBool(LoopParameter, true);
    }

    public void StopLoop() => _animator.SetBool(LoopParameter, false);
}
