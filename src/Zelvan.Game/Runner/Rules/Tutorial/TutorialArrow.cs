using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;

namespace Zelvan.Game.Runner.Rules.Tutorial;

/// <summary>The arrow before the camera that shows which way to swipe. It nudges that way, once or until stopped.</summary>
public sealed class TutorialArrow : Component
{
    [Authored]
    private float _nudgeDistance = 3f;

    /// <summary>Seconds of one nudge, in real time, since the tutorial may have stopped the game's time.</summary>
    [Authored]
    private float _nudgeSeconds = 0.45f;

    [Authored]
    private Transform _body = null!;

    private Tween? _nudge;

    /// <param name="rotation">Degrees about the view axis; 0 points up.</param>
    public void ShowArrow(float rotation, bool isLoop)
    {
        _nudge?.Kill();
        // A positive angle turns the arrow clockwise as the player sees it: 90 points right.
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -rotation);
        SceneObject.SetActive(true);
        _body.LocalPosition = Vector3.Zero;
        _nudge = _body
            .TweenLocalPosition(new Vector3(0f, _nudgeDistance, 0f), _nudgeSeconds)
            .WithLoops(isLoop ? Tween.Endless : 2, LoopMode.Yoyo)
            .Unscaled()
            .OnComplete(Hide);
    }

    public void StopLoop()
    {
        _nudge?.Kill();
        _nudge = null;
        Hide();
    }

    private void Hide() => SceneObject.SetActive(false);
}
