using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Rules.Tutorial;

/// <summary>The arrow before the camera that shows which way to swipe. Its clips nudge it that way, once or until stopped.</summary>
public sealed class TutorialArrow : Component
{
    private const string PlayTrigger = "Play";
    private const string LoopFlag = "Loop";

    [Authored]
    private Animator _animator = null!;

    /// <param name="rotation">Degrees about the view axis; 0 points up and 90 right, as the player sees it.</param>
    public void ShowArrow(float rotation, bool isLoop)
    {
        Transform.LocalEulerAngles = new Vector3(0f, 180f, rotation);
        _animator.SetTrigger(PlayTrigger);
        if (isLoop)
            _animator.SetBool(LoopFlag, true);
    }

    /// <summary>The nudge under way ends, and the arrow goes.</summary>
    public void StopLoop() => _animator.SetBool(LoopFlag, false);
}
