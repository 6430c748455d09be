/*
 * Dispatches the start and completion events of a tutorial revive to a lone hurdle and checks that
 * it goes to Reverse and then back to Idle.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Track.Hurdles;

namespace Zelvan.Game.Tests.Runner.Track;

public sealed class HurdleRewindTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_hurdle_outside_the_modes_scenes_still_plays_a_tutorial_rewind_backwards_and_comes_back_idle()
    {
        var hurdle = _world.Spawn<HurdleDefault>("{ name: Hurdle, HurdleDefault: { hurdleRoot: $self } }");
        _world.Step();

        EventProvider.Tutorial_ReviveStarted.DispatchEvent();
        // The state has to be read between the two events, as completion sets it back to Idle at
        // once, without a step.
        var during = hurdle.CurrentState;
        EventProvider.Tutorial_ReviveCompleted.DispatchEvent();

        Assert.Equal((HurdleState.Reverse, HurdleState.Idle), (during, hurdle.CurrentState));
    }
}
