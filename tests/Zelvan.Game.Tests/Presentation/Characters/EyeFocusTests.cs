/*
 * Tests how the gaze turns the direction of a focus point into the texture offset of the pupils,
 * and when it gives up and centres them. Dress uses a set-up whose point does not wander and whose
 * blink waits 100 seconds, so that an offset or a closed eye comes from the gaze alone. LookAt on
 * DressedFace places a new point at given angles and steps one frame. The last test takes the
 * runner's own set-up instead, because there the point does move.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Tests.Presentation.Characters;

public sealed class EyeFocusTests
{
    // The model's slide per radian of gaze, sideways and up.
    private const float Across = 0.14f;
    /// <summary>
    /// Upward gaze has its own factor: looking 0.2 up gives an offset of 0.2 * 0.16 = 0.032.
    /// </summary>
    private const float Up = 0.16f;

    // A focus point that keeps still and a blink that waits, so that only the gaze moves the eyes.
    private const string SteadyEyes = """
        asset: CharacterEyesConfig
        blinkSettings: { minTimeBetweenBlinks: 100, maxTimeBetweenBlinks: 100 }
        focusSettings: { eyeMaterialIndex: 1, focusAreaSize: [0, 0] }
        """;

    private static DressedFace Dress(TestWorld world, string eyes = "steady_eyes")
    {
        // The steady set-up is added to the world even when a test asks for another key, so only
        // the key decides which one the face uses.
        var figure = DressedFace.Dress(world.With("steady_eyes.yaml", SteadyEyes), eyes);
        world.Step(1);
        return figure;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.3f, 0f, 0.3f * Across, 0f)]
    [InlineData(-0.3f, 0.2f, -0.3f * Across, 0.2f * Up)]
    [InlineData(0.49f, -0.49f, 0.49f * Across, -0.49f * Up)]
    [InlineData(0.55f, 0f, 0f, 0f)]
    [InlineData(0f, -0.7f, 0f, 0f)]
    public void The_eyes_follow_the_point_within_half_a_radian_and_centre_beyond(
        float across,
        float up,
        float offsetX,
        float offsetY
    )
    {
        using var world = new TestWorld().WithGameContent();
        var figure = Dress(world);

        figure.LookAt(across, up);

        // At 0.49 the eyes still follow, with 0.49 * 0.14 = 0.0686. At 0.55 across or 0.7 down,
        // one angle past 0.5 is enough to centre them.
        Assert.Equal(offsetX, figure.EyeOffset.X, 3);
        Assert.Equal(offsetY, figure.EyeOffset.Y, 3);
    }

    [Fact]
    public void Looking_away_blinks_and_the_eyes_come_back_only_well_inside_the_limit()
    {
        using var world = new TestWorld().WithGameContent();
        var figure = Dress(world);

        figure.LookAt(0.45f, 0f);
        Assert.Equal(0.45f * Across, figure.EyeOffset.X, 3);
        Assert.False(figure.EyesClosed);

        figure.LookAt(0.55f, 0f);
        // LookAt has stepped once already; the blink set off by looking away is read after one
        // more frame.
        world.Step(1);
        Assert.Equal(Vector2.Zero, figure.EyeOffset);
        Assert.True(figure.EyesClosed);

        // The same 0.45 that was followed at the start is now refused, because the eyes come from
        // beyond the limit. They return at 0.35, so a point that hovers near the limit does not
        // make them flicker.
        figure.LookAt(0.45f, 0f);
        Assert.Equal(Vector2.Zero, figure.EyeOffset);

        figure.LookAt(0.35f, 0f);
        Assert.Equal(0.35f * Across, figure.EyeOffset.X, 3);
    }

    [Fact]
    public void A_point_to_the_side_and_above_the_face_gives_the_offset_that_slides_the_pupils_towards_it()
    {
        using var world = new TestWorld().WithGameContent();
        var figure = Dress(world);
        var point = new SceneObject("Focus").Transform;
        // 10 to the side and 10 up at a distance of 40 is about 0.245 radians each way, well
        // inside the limit.
        point.Position = figure.Gaze.Position + new Vector3(10f, 10f, 40f);

        figure.Graphics.AssignEyeFocusPoint(point);
        world.Step(1);

        // The face looks along +Z, and the shader slides the pupils against the offset, as a texture slides under its
        // outline: these move them to the figure's +X and up. The idle's pose tilts the head a little.
        var glance = MathF.Atan2(10f, 40f);
        // The exact value would be about 0.245 * 0.14 = 0.034. The band of 30 percent to either
        // side allows for the tilt of the pose, but not for a wrong sign.
        Assert.InRange(figure.EyeOffset.X, 0.7f * glance * Across, 1.3f * glance * Across);
        Assert.InRange(figure.EyeOffset.Y, -1.3f * glance * Up, -0.7f * glance * Up);
    }

    [Fact]
    public void After_an_effect_repaints_the_figure_the_eyes_still_look()
    {
        using var world = new TestWorld().WithGameContent();
        var figure = Dress(world);
        figure.LookAt(0.2f, 0f);

        // The face's materials are swapped out and put back, and the gaze must write to the ones
        // now in use.
        figure.Graphics.SetMaterials(new Material());
        figure.Graphics.ResetMaterials();
        // A new angle, since the offset from 0.2 could have survived the swap without any further
        // writing.
        figure.LookAt(0.4f, 0f);

        Assert.Equal(0.4f * Across, figure.EyeOffset.X, 3);
    }

    [Fact]
    public void With_eye_animations_off_the_eyes_keep_still()
    {
        using var world = new TestWorld().WithGameContent();
        var figure = Dress(world);
        figure.LookAt(0.2f, 0f);

        figure.Graphics.DisableEyeAnimations();
        // The new point is taken in but not followed, so the offset stays at the old 0.2.
        figure.LookAt(-0.3f, 0f);
        Assert.Equal(0.2f * Across, figure.EyeOffset.X, 3);

        figure.Graphics.EnableEyeAnimations();
        world.Step(1);
        // No new point is given after switching on: the eyes turn to the one assigned while they
        // were off.
        Assert.Equal(-0.3f * Across, figure.EyeOffset.X, 3);
    }

    [Fact]
    public void A_figure_that_goes_leaves_the_point_where_it_found_it_for_the_next()
    {
        using var world = new TestWorld().WithGameContent();
        var point = new SceneObject("Focus").Transform;
        point.Position = new(0f, 6f, 40f);
        var first = Dress(world, eyes: "runner_eyes");
        first.Graphics.AssignEyeFocusPoint(point);
        world.Step(1);
        // Makes sure that the figure has really moved the point; otherwise the last check would
        // prove nothing.
        Assert.NotEqual(new Vector3(0f, 6f, 40f), point.Position);

        first.Graphics.SceneObject.Destroy();
        // The point is read one frame after the destroy call, when the figure has had its chance
        // to put it back.
        world.Step(1);

        Assert.Equal(new Vector3(0f, 6f, 40f), point.Position);
    }
}
