using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Tests.Presentation.Animation;

public sealed class WaitAndTriggerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_state_triggers_once_it_has_played_its_share_and_again_after_each_new_entry()
    {
        var animator = _world.Spawn<Animator>(
            """
            Animator:
              controller:
                parameters: { Wave: trigger }
                fade: 0
                states:
                  Idle:
                    clip: { length: 1, loop: true }
                    go: { to: Wave, if: Wave }
                    behaviours: { asset: WaitAndTrigger, minWaitTime: 0.5, maxWaitTime: 0.5, triggerName: Wave }
                  Wave: { clip: { length: 1 }, then: Idle }
            """
        );

        // The trigger is set in the update that passes half way, and followed in the next one.
        Assert.Equal(
            ["Idle", "Idle", "Wave", "Wave", "Idle", "Idle", "Wave"],
            Watch(animator, 0.45f, 0.1f, 0.01f, 0.5f, 0.55f, 0.6f, 0.01f)
        );
    }

    private static List<string> Watch(Animator animator, params float[] steps)
    {
        List<string> states = [];
        foreach (var step in steps)
        {
            animator.Advance(step);
            states.Add(animator.GetCurrentState(0).Name);
        }
        return states;
    }
}
