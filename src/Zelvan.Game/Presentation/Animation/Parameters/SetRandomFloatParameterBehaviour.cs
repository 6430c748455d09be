using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Animation.Parameters;

/// <summary>Draws a new value for a float parameter when its layer starts and whenever its state is left.</summary>
public sealed class SetRandomFloatParameterBehaviour : StateBehaviour
{
    [Authored]
    private string _parameterName = "";

    [Authored]
    private float _minimum;

    [Authored]
    private float _maximum = 1f;

    protected override void OnStateMachineEnter(Animator animator, int layer) => Draw(animator);

    protected override void OnStateExit(Animator animator, StateProgress state, int layer) => Draw(animator);

    private void Draw(Animator animator) => animator.SetFloat(_parameterName, GlobalRandom.Range(_minimum, _maximum));
}
