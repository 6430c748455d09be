/*
 * Tests clips played without a controller, and timelines. Spawn builds a puppet with a ClipPlayer
 * and two legs from a fragment of content; a test then moves time, by Advance or by world frames,
 * and reads the puppet or the legs. The nested Turn and DialTrack serve the timeline test, where
 * the track writes its clip's local time to the puppet so that it can be read back.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Animation.Timelines;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Animation;

public sealed class ClipTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// In the first case the key at 1 sets only B, so A runs straight from 0 to 8 over 2 s and is 2
    /// at 0.5. InQuad belongs to the key being reached: 0.5 squared times 8 is 2. A step holds 3
    /// until its next key. "like: 1" repeats the pose at 1, so A rests at 8. The loop turns 5.75
    /// into 1.75, three quarters of the way from 8 back to the first key's 0.
    /// </summary>
    [Theory]
    [InlineData(
        "ease: linear, poses: { 0: { self.Puppet.a: 0 }, 1: { self.Puppet.b: 1 }, 2: { self.Puppet.a: 8 } }",
        0.5f,
        2
    )]
    [InlineData("poses: { 0: { self.Puppet.a: 0 }, 1: { ease: InQuad, self.Puppet.a: 8 } }", 0.5f, 2)]
    [InlineData("ease: step, poses: { 0: { self.Puppet.a: 3 }, 1: { self.Puppet.a: 8 } }", 0.99f, 3)]
    [InlineData("poses: { 0: { self.Puppet.a: 0 }, 1: { self.Puppet.a: 8 }, 2: { like: 1 }, 3: { like: 0 } }", 1.3f, 8)]
    [InlineData(
        "loop: true, length: 2, ease: linear, poses: { 0: { self.Puppet.a: 0 }, 1: { self.Puppet.a: 8 } }",
        5.75f,
        2
    )]
    public void Keys_are_reached_as_they_say(string clip, float time, float expected)
    {
        var player = Spawn($"clip: {{ {clip} }}");

        player.Advance(time);

        Assert.Equal(expected, player.GetComponent<Puppet>()!.A, 0.001);
    }

    [Fact]
    public void A_stride_mirrors_its_first_half_on_top_of_the_rest_pose()
    {
        var player = Spawn(
            "clip: { length: 1, stride: true, poses: { 0: { Leg_L: [30, 10, 0], Leg_L.move: [1, 2, 0], Leg_LR.scale: 3 } } }"
        );

        // Half a stride on, the right leg takes the left's first pose, mirrored: the turn of 10
        // becomes -10 and the sideways move 1 becomes -1. Over its rest pose that gives position 5
        // - 1 = 4 and scale 2 * 3 = 6.
        player.Advance(0.5f);

        var right = player.Transform.Find("Leg_R")!;
        Assert.Equal(
            0,
            Rotations.Angle(Rotations.Euler(0, 0, 90) * Rotations.Euler(30, -10, 0), right.LocalRotation),
            0.1
        );
        Assert.Equal((new Vector3(4, 2, 0), new Vector3(6)), (right.LocalPosition, right.LocalScale));
    }

    [Fact]
    public void Colours_lanes_and_activity_are_driven_and_keep_their_last_pose()
    {
        var player = Spawn(
            "clip: { poses: { 0: { self.Puppet.tint.g: 1, Leg_L.active: true }, 0.2: { self.Puppet.tint.g: 0, Leg_L.active: false } } }"
        );

        _world.StepSeconds(0.5f);

        // Only green is driven, down to 0, so magenta also shows that red and blue were left
        // alone. The clip ended at 0.2 s, yet its last pose stays.
        Assert.Equal(Color.Magenta, player.GetComponent<Puppet>()!.Tint);
        Assert.Equal((false, false), (player.IsPlaying, player.Transform.Find("Leg_L")!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Events_come_once_a_pass_in_time_order_also_those_added_later()
    {
        var player = Spawn(
            "clip: { loop: true, length: 1, events: [{ at: 1, call: Say, text: end }, { at: 0, call: Say, text: start }] }"
        );
        player.DefaultClip!.Events.Add(
            new()
            {
                Time = 0.5f,
                Method = "Count",
                IntValue = 7,
            }
        );

        // The second 0 must not repeat "start". The last step runs from 1 to 2.2 and so crosses
        // 1.5 and the end of the pass; there "end" comes before the next "start", though both fall
        // on the same moment.
        foreach (var seconds in new[] { 0, 0, 0.5f, 0.5f, 1.2f })
            player.Advance(seconds);

        Assert.Equal(["start", "#7", "end", "start", "#7", "end", "start"], player.GetComponent<Puppet>()!.Heard);
    }

    [Fact]
    public void A_queued_clip_follows_and_only_an_unstopped_end_calls_back()
    {
        var player = Spawn("clips: [{ name: one, length: 1 }, { name: two, length: 1 }]");
        var ends = 0;

        player.Play("one", () => ends++);
        player.PlayQueued("two");
        player.Advance(1);
        // The first clip's end does not call back while a queued one follows; the call comes when
        // "two" has ended.
        Assert.Equal((true, 0), (player.IsPlayingClip("two"), ends));

        player.Advance(1);
        // Adding 10 sets this callback apart: had Stop or the later time set it off, the count
        // would be 11.
        player.Play("one", () => ends += 10);
        player.Stop();
        player.Advance(5);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_time_that_is_set_shows_as_it_is()
    {
        var player = Spawn(
            "clip: { name: slide, ease: linear, poses: { 0: { self.Puppet.a: 0 }, 2: { self.Puppet.a: 8 } } }"
        );

        // A quarter of 2 s is 0.5 s, where A is 2. The exact comparison shows that the next frame
        // does not add its own length first.
        player["slide"]!.NormalizedTime = 0.25f;
        _world.Step();

        Assert.Equal(2, player.GetComponent<Puppet>()!.A);
    }

    [Fact]
    public void A_timeline_gives_its_tracks_each_clips_own_time_up_to_the_end()
    {
        var timeline = _world.Spawn<Timeline>(
            "{ Puppet: {}, Timeline: { tracks: { class: DialTrack, dial: $self, turns: { start: 1, duration: 2 } } } }"
        );
        var puppet = timeline.GetComponent<Puppet>()!;

        // The query is lazy: ToList below does the advancing, and running it twice would move the
        // timeline twice. The times reached are 0.5, 1.5 and the end at 3, so the turn that starts
        // at 1 shows 0, 0.5 and its full 2.
        var shown = new[] { 0.5f, 1f, 9f }.Select(seconds =>
        {
            timeline.Advance(seconds);
            return puppet.A;
        });

        Assert.Equal([0, 0.5f, 2], shown.ToList());
    }

    /// <summary>
    /// The right leg's rest pose is deliberately not neutral, so that a clip which replaced it
    /// instead of building on it would show.
    /// </summary>
    private ClipPlayer Spawn(string player) =>
        _world.Spawn<ClipPlayer>(
            $$"""
            Puppet:
            ClipPlayer: { {{player}} }
            children: [{ name: Leg_L }, { name: Leg_R, position: [5, 0, 0], rotation: [0, 0, 90], scale: 2 }]
            """
        );

    public sealed class Turn : TimelineClip;

    public sealed class DialTrack : TimelineTrack
    {
        [Authored]
        private Puppet _dial = null!;

        [Authored]
        private Turn[] _turns = [];

        public override IReadOnlyList<TimelineClip> Clips => _turns;

        /// <summary>
        /// Reads the first turn alone, so the content must give at least one.
        /// </summary>
        public override void Evaluate(float time) => _dial.A = _turns[0].LocalTime(time);
    }
}
