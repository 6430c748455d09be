using Tavlo.Engine.Mathematics;
using Zelvan.Game.Runner.Rules.Tutorial.Revive;

namespace Zelvan.Game.Tests.Runner.Rules;

public sealed class TutorialRewindPathTests
{
    // A crash at the hurdle in the left lane, beside the train that fills the middle lane from 202 to 382 (z in
    // world units); the checkpoint is in the middle lane, well before the train.
    private static readonly Vector3 Crash = new(-20f, 0.2f, 292f);
    private static readonly Vector3 Checkpoint = new(0f, 0f, 22f);
    private const float TrainFront = 202f;

    [Fact]
    public void The_runner_is_carried_back_in_her_own_lane_and_never_through_the_train_beside_it()
    {
        for (var progress = 0f; progress <= 1f; progress += 0.01f)
        {
            var at = RewindTutorialRevive.CarriedBack(Crash, Checkpoint, progress);
            if (at.Z >= TrainFront)
                Assert.True(
                    MathF.Abs(at.X - Crash.X) < 0.5f,
                    $"out of her lane beside the train at {progress:0.00}: {at}"
                );
        }
    }

    [Theory]
    [InlineData(0f, -20f, 292f)]
    [InlineData(1f, 0f, 22f)]
    [InlineData(-0.5f, -20f, 292f)]
    [InlineData(1.5f, 0f, 22f)]
    public void The_way_back_starts_at_the_crash_and_ends_at_the_checkpoint(float progress, float x, float z)
    {
        var at = RewindTutorialRevive.CarriedBack(Crash, Checkpoint, progress);
        Assert.Equal(x, at.X, 3);
        Assert.Equal(z, at.Z, 3);
    }
}
