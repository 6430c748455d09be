using Tavlo.Engine.Animation;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Tests.Presentation.Animation;

public sealed class LoopRandomIntTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_cooldown_counts_the_time_in_its_state_across_a_start_over_of_the_layer()
    {
        var animator = _world.Spawn<Animator>(
            """
            Animator:
              controller:
                parameters: { Pick: int }
                states:
                  Idle:
                    clip: { length: 1, loop: true }
                    behaviours:
                      { asset: SetLoopRandomIntParameterBehaviour, parameterName: Pick, minimum: 5, maximum: 5, cooldown: 0.3 }
            """
        );

        ZelvanTime.deltaTime = 0.05f;
        _world.Step(5);
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        _world.Step(1);
        Assert.Equal(0, animator.GetInt("Pick"));

        // Four frames after the start-over alone would not reach the cooldown.
        _world.Step(3);
        Assert.Equal(5, animator.GetInt("Pick"));
    }
}
