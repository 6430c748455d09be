/*
 * Checks the gravity that GliderAbilityInstance supplies over a glide. StartGlide switches the
 * gravity on, the curve then moves it from a tiny pull towards the full base gravity as the world
 * is stepped, and EndGlide switches it off. The speed additions and the gravity multiplier are
 * passed through from the start, whether or not a glide runs.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.Runner.Rules.Powers.Gliding;

namespace Zelvan.Game.Tests.Runner.Rules;

public sealed class GliderTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The values differ from one another, and the two speed flags are opposite, so arguments
    /// passed in the wrong order would show in the first test.
    /// </summary>
    private static GliderAbilityInstance Glider(Curve curve, float glideTime = 1f) =>
        new(2f, true, 3f, false, -100f, 1.5f, true, glideTime, curve, "test_glide");

    [Fact]
    public void A_glider_supplies_no_gravity_until_a_fall_starts_a_glide()
    {
        var glider = Glider(Curve.Linear(0f, 0f, 1f, 1f));

        Assert.Equal((0f, false), (glider.Gravity, glider.GravityOn));
        Assert.Equal(
            (2f, true, 3f, false),
            (glider.MinSpeedAddition, glider.MinSpeedAdditionOn, glider.MaxSpeedAddition, glider.MaxSpeedAdditionOn)
        );
        Assert.Equal((1.5f, true), (glider.GravityMultiplier, glider.GravityMultiplierOn));
    }

    [Fact]
    public void With_a_flat_curve_the_runner_sinks_at_the_weakest_gravity_for_the_whole_glide()
    {
        var glider = Glider(Curve.Linear(0f, 0f, 1f, 0f));

        glider.StartGlide();
        // A curve value of 0 gives -0.01 rather than 0, so the glider still pulls down a little.
        Assert.Equal((-0.01f, true), (glider.Gravity, glider.GravityOn));
        _world.StepSeconds(0.6f);
        Assert.Equal(-0.01f, glider.Gravity);
    }

    [Fact]
    public void A_rising_curve_pulls_harder_over_the_glide_time_and_holds_the_full_gravity_until_the_fall_ends()
    {
        var glider = Glider(Curve.Linear(0f, 0f, 1f, 1f), glideTime: 1f);

        glider.StartGlide();
        Assert.Equal(-0.01f, glider.Gravity);
        _world.StepSeconds(0.5f);
        // Halfway up the curve the exact value depends on the frames, so only a range strictly
        // between both ends is checked.
        Assert.InRange(glider.Gravity, -99f, -1f);
        _world.StepSeconds(1f);
        // After 1.5 seconds the glide time of 1 is over, and the gravity stays at the base value
        // instead of falling back.
        Assert.Equal(-100f, glider.Gravity, 3);

        glider.EndGlide();
        Assert.False(glider.GravityOn);
        // Ending clears only the flag; the last value remains readable.
        Assert.Equal(-100f, glider.Gravity, 3);
    }

    [Fact]
    public void An_ended_glide_stops_moving_its_gravity_and_initializing_again_takes_the_new_base()
    {
        var glider = Glider(Curve.Linear(0f, 0f, 1f, 1f), glideTime: 1f);
        glider.StartGlide();
        _world.StepSeconds(0.25f);
        glider.EndGlide();
        var ended = glider.Gravity;

        _world.StepSeconds(0.5f);
        Assert.Equal(ended, glider.Gravity);

        // Initialize clears the old value as well. The new curve is 1 from its beginning, so the
        // glide starts at the full -10 without a step.
        glider.Initialize(0f, false, 0f, false, -10f, 1f, false, 1f, Curve.Linear(0f, 1f, 1f, 1f));
        Assert.Equal((0f, false), (glider.Gravity, glider.GravityOn));
        glider.StartGlide();
        Assert.Equal(-10f, glider.Gravity);
    }
}
