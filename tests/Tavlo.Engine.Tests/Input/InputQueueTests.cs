/*
 * Feeds taps, keys and cancels into the input queue of a test world, then steps frame by frame and
 * reads what RawInput shows. Queued events wait for a step, and a quick burst is spread over
 * several frames so that none of it is lost. The touch tests go through FirstTouches, which
 * empties the queue and collects one touch a frame.
 */
using Tavlo.Engine.Input;
using static Tavlo.Engine.Input.TouchPhase;

namespace Tavlo.Engine.Tests.Input;

public sealed class InputQueueTests
{
    [Fact]
    public void Clicks_faster_than_a_frame_all_arrive_in_order()
    {
        using var world = new TestWorld();
        for (var i = 0; i < 100; i++)
            world.Input.Tap(new Vector2(i, 5));

        // Each tap gives a Began and an Ended at its own X, so tap 3 adds (Began, 3) and (Ended,
        // 3), and a lost, merged or swapped tap breaks the sequence of 200.
        var expected = Enumerable.Range(0, 100).SelectMany(i => new[] { (Began, (float)i), (Ended, i) });
        Assert.Equal(expected, FirstTouches(world).Select(touch => (touch.Phase, touch.Position.X)));
    }

    [Theory]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.D, 1, 0)]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.S, 0, -1)]
    public void A_steering_key_swipes_even_while_the_mouse_is_held(Key key, float x, float y)
    {
        using var world = new TestWorld();
        world.Input.Press(Vector2.One);
        world.Step();

        world.Input.TapKey(key);

        // FirstTouches keeps the first touch of a frame, so the key's touch has to stand ahead of
        // the mouse's to be counted here.
        var touches = FirstTouches(world).Where(touch => touch.IsFromKeys).ToList();
        Assert.Equal([Began, Moved, Ended], touches.Select(touch => touch.Phase));
        Assert.Equal(new Vector2(x, y), Vector2.Normalize(touches[^1].Position - touches[0].Position));
    }

    [Fact]
    public void A_key_between_two_clicks_hides_neither()
    {
        using var world = new TestWorld();
        world.Input.Tap(Vector2.One);
        // The press alone gives the whole swipe, Began, Moved and Ended, with no release of the
        // key.
        world.Input.PressKey(Key.Up);
        world.Input.Tap(Vector2.One);

        Assert.Equal(
            [Began, Ended, Began, Moved, Ended, Began, Ended],
            FirstTouches(world).Select(touch => touch.Phase)
        );
    }

    [Fact]
    public void Space_taps_twice_unless_text_is_being_typed()
    {
        using var world = new TestWorld();
        world.Input.TapKey(Key.Space);
        Assert.Equal([Began, Ended, Began, Ended], FirstTouches(world).Select(touch => touch.Phase));

        RawInput.TextInputActive = true;
        world.Input.PressKey(Key.Space);
        world.Input.Type(" ");
        world.Step();

        Assert.Equal((" ", 0), (RawInput.TypedText, RawInput.TouchCount));
    }

    [Fact]
    public void Quick_presses_of_one_key_each_have_a_frame_with_the_key_up_between_them()
    {
        using var world = new TestWorld();
        for (var i = 0; i < 15; i++)
            world.Input.TapKey(Key.Enter);

        List<string> frames = [];
        while (!world.Input.IsEmpty)
        {
            world.Step();
            // WasPressed is asked first, so a frame with a new press counts as pressed even if the
            // key is also held in it.
            frames.Add(
                RawInput.WasPressed(Key.Enter) ? "pressed"
                : RawInput.IsHeld(Key.Enter) ? "held"
                : "up"
            );
        }

        Assert.Equal(15, frames.Count(frame => frame == "pressed"));
        Assert.DoesNotContain("pressed pressed", string.Join(' ', frames));
        Assert.DoesNotContain("pressed held pressed", string.Join(' ', frames));
    }

    [Fact]
    public void A_press_is_seen_after_a_mark_only_if_it_came_in_and_happened_after_it()
    {
        using var world = new TestWorld();
        world.Input.PressKey(Key.Tab);
        var mark = world.Input.Mark();
        // Enter is queued after the mark but dated a second back, so it fails on its time, while
        // Tab fails because it was queued before the mark.
        world.Input.PressKey(Key.Enter, ago: TimeSpan.FromSeconds(1));
        world.Input.PressKey(Key.Escape);

        world.Step();

        Assert.Equal(
            (true, false, false, true),
            (
                RawInput.WasPressed(Key.Tab),
                RawInput.WasPressedSince(Key.Tab, mark),
                RawInput.WasPressedSince(Key.Enter, mark),
                RawInput.WasPressedSince(Key.Escape, mark)
            )
        );
    }

    [Fact]
    public void Losing_the_focus_cancels_fingers_and_lifts_keys()
    {
        using var world = new TestWorld();
        world.Input.PressKey(Key.LeftShift);
        world.Input.Press(Vector2.One);
        world.Input.CancelAll();
        // The finger is already cancelled, so this release must add no Ended after the Canceled.
        world.Input.Release(Vector2.One);

        Assert.Equal([Began, Canceled], FirstTouches(world).Select(touch => touch.Phase));
        Assert.False(RawInput.IsHeld(Key.LeftShift));
    }

    /// <summary>
    /// Frames without a touch add nothing, and further touches in the same frame are left out.
    /// </summary>
    private static List<Touch> FirstTouches(TestWorld world)
    {
        List<Touch> touches = [];
        while (!world.Input.IsEmpty)
        {
            world.Step();
            if (RawInput.Touches is [var first, ..])
                touches.Add(first);
        }
        return touches;
    }
}
