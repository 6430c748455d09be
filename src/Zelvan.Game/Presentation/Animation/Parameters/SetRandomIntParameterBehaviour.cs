using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Presentation.Animation.Parameters;

/// <summary>Draws a value for an int parameter, the maximum included, when its layer starts.</summary>
public class SetRandomIntParameterBehaviour : StateBehaviour
{
    [Authored]
    private string _parameterName = "";

    [Authored]
    private int _minimum;

    [Authored]
    private int _maximum = 1;

    protected override void OnStateMachineEnter(Animator animator, int layer) => Draw(animator);

    protected void Draw(Animator animator) =>
        animator.SetInt(_parameterName, GlobalRandom.Range(_minimum, _maximum + 1));
}

/// <summary>
/// Draws instead after every so many seconds spent in its state. The time adds up over all visits, so the first draw
/// comes only once its state has been played for longer than the cooldown.
/// </summary>
public sealed class SetLoopRandomIntParameterBehaviour : SetRandomIntParameterBehaviour
{
    [Authored]
    private float _cooldown = 3f;

    private float _timer;

    protected override void OnStateMachineEnter(Animator animator, int layer) { }

    protected override void OnStateUpdate(Animator animator, StateProgress state, int layer)
    {
        if (_timer > _cooldown)
        {
            _timer = 0f;
            Draw(animator);
        }
        _timer += ZelvanTime.deltaTime;
    }
}
