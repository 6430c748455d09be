/*
 * Checks that smoothed numbers, angles and followers reach their targets. The smoothing code reads
 * its time step from the static ZelvanTime.deltaTime, which the constructor sets before each test;
 * the expected step count and value hold for that step alone.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Smoothing;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Tests.Foundation.Smoothing;

public sealed class SmoothingTests
{
    public SmoothingTests() => ZelvanTime.deltaTime = 1f / 60f;

    [Theory]
    [InlineData(0, 100)]
    [InlineData(100, 0)]
    public void A_counter_arrives_exactly_in_either_direction(int from, int to)
    {
        var counter = new SmoothInt
        {
            Value = from,
            Target = to,
            Duration = 0.5f,
        };

        // Update returns the change it made, so the steps must add up to the whole distance. The
        // 200 updates far outlast the half second, and the idle ones are filtered out.
        var steps = Enumerable.Range(0, 200).Select(_ => counter.Update()).Where(step => step != 0).ToList();

        Assert.Equal((52, to - from), (steps.Count, steps.Sum()));
    }

    [Fact]
    public void A_target_that_is_no_number_does_no_lasting_harm()
    {
        SmoothFloat smooth = 5f;
        smooth.Target = float.NaN;
        // NaN spreads through arithmetic, so keeping it in the value or velocity would spoil the
        // next update.
        smooth.Update();
        smooth.Target = 8f;
        smooth.Update();

        Assert.Equal(7.9998856f, smooth.Value);
    }

    [Fact]
    public void Angles_glide_the_short_way_round()
    {
        var velocity = 0f;

        // From 350 to 10 the short way is up through 360, so the angle may not fall below 350.
        Assert.InRange(Damping.StepAngle(350f, 10f, ref velocity, 0.1f), 350.1f, 370f);
    }

    [Fact]
    public void A_follower_takes_its_targets_place_but_keeps_its_own_rotation()
    {
        using var world = new TestWorld();
        var follower = world.Add<SmoothFollow>();
        follower.Target = new SceneObject("Target").Transform;
        follower.Target.Position = new Vector3(1, 2, 3);
        follower.Target.LocalEulerAngles = new Vector3(0, 90, 0);

        world.Step(2);

        Assert.Equal(
            (new Vector3(1, 2, 3), Vector3.Zero),
            (follower.Transform.Position, follower.Transform.LocalEulerAngles)
        );
    }
}
