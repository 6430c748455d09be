using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Rules.Pace;

/// <summary>Lets content slow the game down, from a trigger or an animation event.</summary>
public sealed class BulletTimeInitiator : Component
{
    [Authored]
    private float _timeScaleTarget = 1f;

    [Authored]
    private float _duration;

    public void StartBulletTime() =>
        TimeScaleController.ChangeTimeScale(TimeScaleKey.HoverboardTutorial, _timeScaleTarget, _duration);
}
