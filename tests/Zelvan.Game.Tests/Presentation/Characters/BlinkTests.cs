/*
 * Tests the blink of a dressed face over time, and how it and the gaze give way to animation
 * clips. Dress adds the time component and a set-up with fixed waits, so that each moment of a
 * blink can be worked out. Most checks read the closure of the eyelids and the texture offset of
 * the pupils from DressedFace. The animator is held after dressing, so the tests can move the
 * control parts by hand; the last test lets it run again.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.Presentation.Characters;

namespace Zelvan.Game.Tests.Presentation.Characters;

public sealed class BlinkTests
{
    /// <summary>
    /// Texture offset for each radian of sideways gaze: looking 0.3 across gives 0.3 * 0.14 =
    /// 0.042.
    /// </summary>
    private const float Across = 0.14f;

    // Blinks half a second long, a second apart, and a gaze that keeps to its point.
    private const string SlowBlinks = """
        asset: CharacterEyesConfig
        blinkSettings: { blinkDuration: 0.5, minTimeBetweenBlinks: 1, maxTimeBetweenBlinks: 1 }
        focusSettings: { eyeMaterialIndex: 1, focusAreaSize: [0, 0] }
        """;

    private static DressedFace Dress(TestWorld world)
    {
        new SceneObject("Clock").AddComponent<TimeBehavior>();
        return DressedFace.Dress(world.With("slow_blinks.yaml", SlowBlinks), "slow_blinks");
    }

    [Fact]
    public void The_eyes_close_for_the_blink_and_stay_open_for_the_wait_between()
    {
        using var world = new TestWorld().WithGameContent();
        var face = Dress(world);

        (float At, bool Closed)[] moments = [(0.9f, false), (1.2f, true), (1.4f, true), (1.7f, false), (2.4f, false)];
        // The moments count from the start, while StepSeconds takes a span, so each step is the
        // difference from the last moment. With a wait of 1 and a blink of 0.5 the eyes are shut
        // from 1.0 to 1.5 and next from 2.5, just after the last check.
        var elapsed = 0f;
        foreach (var (at, closed) in moments)
        {
            world.StepSeconds(at - elapsed);
            elapsed = at;
            Assert.True(face.EyesClosed == closed, $"At {at} s the eyes should be {(closed ? "closed" : "open")}");
        }
    }

    [Fact]
    public void Eye_animations_off_open_closed_eyes_and_keep_them_open_until_they_are_back_on()
    {
        using var world = new TestWorld().WithGameContent();
        var face = Dress(world);
        world.StepSeconds(1.2f);
        Assert.True(face.EyesClosed);

        face.Graphics.DisableEyeAnimations();
        Assert.False(face.EyesClosed);
        Assert.False(face.Graphics.BlinkController!.Enabled);
        // Three seconds would hold two whole rounds of wait and blink, so a blink that still ran
        // would have had its chance.
        world.StepSeconds(3f);
        Assert.False(face.EyesClosed);

        face.Graphics.EnableEyeAnimations();
        Assert.True(face.Graphics.BlinkController.Enabled);
        Assert.False(face.EyesClosed);
        // The wait starts afresh when the animations come back, so 1.2 s later the eyes are 0.2 s
        // into a blink.
        world.StepSeconds(1.2f);
        Assert.True(face.EyesClosed);
    }

    [Fact]
    public void While_a_clip_raises_the_eye_switch_it_moves_the_eyes_and_the_blink_and_the_gaze_wait()
    {
        using var world = new TestWorld().WithGameContent();
        var face = Dress(world);
        var (eyeSwitch, control) = (face.Part("EyeSwitch"), face.Part("BlendShapes"));
        face.LookAt(0.3f);
        Assert.Equal(0.3f * Across, face.EyeOffset.X, 3);

        // Just above the mark of 0.5, the switch hands the eyes to the clip's control.
        eyeSwitch.LocalPosition = new(0f, 0.51f, 0f);
        world.Step(2);
        // The control's height closes the eyes, whichever way it goes, and never beyond shut.
        foreach (var (height, closure) in new[] { (-0.3f, 30f), (1.7f, 100f), (0f, 0f) })
        {
            // The closure is the height without its sign, times 100 and capped at 100: -0.3 gives
            // 30 and 1.7 gives 100.
            control.LocalPosition = new(0f, height, 0f);
            world.Step(1);
            Assert.Equal(closure, face.Closure, 3);
        }
        Assert.Equal(0f, face.EyeOffset.X, 3);
        // Longer than the wait of one second, so the blink would have shown if it were not held
        // back.
        world.StepSeconds(1.5f);
        Assert.False(face.EyesClosed);

        // Exactly at the mark the clip has let go: the control no longer moves the eyes, and the gaze and blink are back.
        eyeSwitch.LocalPosition = new(0f, 0.5f, 0f);
        world.Step(1);
        // Were the control still in charge, this height would close the eyes to 80.
        control.LocalPosition = new(0f, 0.8f, 0f);
        world.Step(1);
        Assert.Equal(0f, face.Closure, 3);
        Assert.Equal(0.3f * Across, face.EyeOffset.X, 3);
        world.StepSeconds(1.2f);
        Assert.True(face.EyesClosed);
    }

    [Fact]
    public void A_new_best_is_cheered_with_the_eyes_squeezed_shut_and_then_they_look_again()
    {
        using var world = new TestWorld().WithGameContent();
        var face = Dress(world);
        face.LookAt(0.3f);
        face.Graphics.UseMenuAnimations(null);
        // Dressing leaves the animator paused, and the trigger below needs it running to play the
        // cheer.
        face.Graphics.UnpauseAnimator();
        world.Step(1);

        face.Graphics.Animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_HighscoreRunMain);
        world.StepSeconds(0.6f);
        Assert.InRange(face.Closure, 80f, 100f);
        Assert.Equal(0f, face.EyeOffset.X, 3);

        world.StepSeconds(1.2f);
        // By now the clip has brought the switch back to the mark or under it, which gives the
        // eyes back to the gaze.
        Assert.InRange(face.Part("EyeSwitch").LocalPosition.Y, -0.01f, 0.5f);
        Assert.Equal(0.3f * Across, face.EyeOffset.X, 2);
    }
}
