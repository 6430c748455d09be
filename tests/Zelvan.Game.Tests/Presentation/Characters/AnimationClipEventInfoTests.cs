/*
 * Drives AnimationClipEventInfo by hand, without an animator, and records which events reach the
 * listener and in what order. Clip builds the info from a clip key and pairs of time and event
 * key, initializes it and returns it with a fresh listener. The tests then call Update with rising
 * clip times, a blend weight and the flag for leaving the state. The info remembers how far it has
 * come, so the order of the Update calls matters.
 */
using Tavlo.Engine.Animation;
using Zelvan.Game.Presentation.Characters.Events;

namespace Zelvan.Game.Tests.Presentation.Characters;

public sealed class AnimationClipEventInfoTests
{
    /// <summary>
    /// Both clips have length 1, so a time such as 1.25 reads directly as a quarter into the second
    /// pass of the looping one.
    /// </summary>
    private const string Content = """
        step: { asset: Clip, length: 1 }
        cycle: { asset: Clip, length: 1, loop: true }
        spray: { asset: CharacterAnimationEventType }
        land: { asset: CharacterAnimationEventType }
        done: { asset: CharacterAnimationEventType }
        """;

    private sealed class Heard : ICharacterAnimationEventListener
    {
        public List<string> Names { get; } = [];

        public void OnEventTriggered(CharacterAnimationEventType eventType) => Names.Add(eventType.Name);
    }

    private static (AnimationClipEventInfo Info, Heard Heard) Clip(
        TestWorld world,
        string clip,
        params (float, string)[] events
    )
    {
        // The events go in just as the test lists them, often latest first, so that firing in time
        // order has to come from the info itself.
        var info = new AnimationClipEventInfo
        {
            Clip = world.Content.Load<AnimationClip>(clip),
            Events =
            [
                .. events.Select(e => new CharacterAnimationEventInfo(
                    e.Item1,
                    world.Content.Load<CharacterAnimationEventType>(e.Item2)
                )),
            ],
        };
        info.Initialize(debug: false);
        return (info, new Heard());
    }

    [Fact]
    public void Every_entry_into_the_state_starts_the_events_again_from_the_first()
    {
        using var world = new TestWorld().With("events.set.yaml", Content);
        var (info, heard) = Clip(world, "step", (0.9f, "done"), (0.3f, "spray"));

        for (var entry = 0; entry < 3; entry++)
        {
            // On the first round this is a second Initialize, since Clip has already made one. It
            // must not double the events.
            info.Initialize(debug: false);
            info.Update(0.5f, heard, 1f, isStateExit: false);
            info.Update(1f, heard, 1f, isStateExit: false);
            // Reset closes the entry. Without a new start the next round would find its events
            // already fired.
            info.Reset(1f);
        }

        Assert.Equal(["spray", "done", "spray", "done", "spray", "done"], heard.Names);
    }

    [Fact]
    public void A_frame_that_skips_past_several_events_fires_each_once_in_time_order()
    {
        using var world = new TestWorld().With("events.set.yaml", Content);
        var (info, heard) = Clip(world, "step", (0.8f, "done"), (0.5f, "land"), (0.1f, "spray"));

        info.Update(0.2f, heard, 1f, isStateExit: false);
        // From 0.2 to 1.3 the frame passes 0.5, 0.8 and the end of the clip, and both events are
        // still due. The update at 1.6 then adds nothing.
        info.Update(1.3f, heard, 1f, isStateExit: false);
        info.Update(1.6f, heard, 1f, isStateExit: false);

        Assert.Equal(["spray", "land", "done"], heard.Names);
    }

    [Fact]
    public void A_looping_clip_fires_again_on_each_pass_but_not_what_a_frame_skips_over_its_end()
    {
        using var world = new TestWorld().With("events.set.yaml", Content);
        var (info, heard) = Clip(world, "cycle", (0.2f, "spray"), (0.95f, "land"));

        // 0.3 passes the spray at 0.2, and 0.93 stops short of the land at 0.95. The step to 1.02
        // crosses both 0.95 and the clip's end, so the land is lost, and 1.25 is 0.25 into the
        // next pass, which fires the spray again.
        foreach (var time in new[] { 0.3f, 0.93f, 1.02f, 1.25f })
            info.Update(time, heard, 1f, isStateExit: false);

        Assert.Equal(["spray", "spray"], heard.Names);
    }

    [Fact]
    public void Of_two_events_at_one_time_one_fires_and_a_clip_blending_in_waits_for_its_weight()
    {
        using var world = new TestWorld().With("events.set.yaml", Content);
        var (info, heard) = Clip(world, "step", (0.4f, "spray"), (0.4f, "land"));

        // The time is past 0.4 but the weight is only 0.6, so nothing fires. The event is held
        // back, not used up, as the next update at full weight shows.
        info.Update(0.5f, heard, 0.6f, isStateExit: false);
        Assert.Empty(heard.Names);
        info.Update(0.6f, heard, 1f, isStateExit: false);

        // Which of the two fires is left open here; only the count is fixed.
        Assert.Single(heard.Names);
    }

    [Theory]
    [InlineData(true, new[] { "spray" })]
    [InlineData(false, new string[0])]
    public void Leaving_the_state_fires_what_is_due_only_when_asked_to(bool triggerOnExit, string[] expected)
    {
        using var world = new TestWorld().With("events.set.yaml", Content);
        var (info, heard) = Clip(world, "step", (0.6f, "spray"), (0.9f, "done"));
        info.TriggerOnExit = triggerOnExit;

        // The last update comes at 0.7, so only the spray at 0.6 is due. The event at 0.9 stays
        // silent even when firing on exit is on.
        info.Update(0.7f, heard, 1f, isStateExit: true);

        Assert.Equal(expected, heard.Names);
    }
}
