/*
 * Runs tweens and sequences against a world stepped in fixed frames and compares the values and
 * callbacks they produce. To builds a linear tween on the shared _value, Note makes callbacks that
 * add their name to _calls, and Run moves the clock. A test then reads _value and Calls, so both
 * the number and the order of callbacks are checked.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// A sixteenth is exact in binary, so frames add up without rounding and most results can be
    /// compared exactly.
    /// </summary>
    private const float Frame = 1f / 16f;

    private readonly World _world = new();
    private readonly List<string> _calls = [];
    private float _value;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_start_value_is_read_after_the_delay_and_the_default_ease_is_out_quad()
    {
        Tweens.Float(() => _value, value => _value = value, 20f, 1f).WithDelay(0.5f);
        Run(0.25f);
        _value = 10f;

        // One second has now passed, half of it delay, so the tween is half done. Out-quad gives 1
        // - 0.5² = 0.75, and 10 + 0.75 × 10 = 17.5. A start value read at creation would give 15.
        Run(0.75f);

        Assert.Equal(17.5f, _value);
    }

    [Fact]
    public void What_takes_no_time_completes_once_at_the_next_update()
    {
        To(5f, 0f).OnComplete(Note("instant"));
        // The follower is created during an update, so it has to wait for the next one even though
        // it takes no time.
        Tweens.Sequence().OnComplete(() => Tweens.After(0f, Note("follower")));
        Assert.Empty(_calls);

        Run(Frame);
        Assert.Equal(("instant", 5f), (Calls, _value));
        Run(1f);
        Assert.Equal("instant follower", Calls);
    }

    /// <summary>
    /// At 1.25 s the second pass is a quarter done: a restart stands at 2, a yoyo on its way back
    /// at 6. After 3 s the yoyo has ended where it began.
    /// </summary>
    [Theory]
    [InlineData(2, LoopMode.Restart, 1.25f, 2f)]
    [InlineData(2, LoopMode.Yoyo, 1.25f, 6f)]
    [InlineData(2, LoopMode.Yoyo, 3f, 0f)]
    [InlineData(Tween.Endless, LoopMode.Restart, 7.5f, 4f)]
    public void Tweens_and_sequences_loop_alike(int loops, LoopMode mode, float seconds, float expected)
    {
        var single = To(8f, 1f).WithLoops(loops, mode);
        Run(seconds);
        Assert.Equal(expected, _value);

        // Left alive, an endless tween would go on writing _value. The reset matters too, as the
        // sequence starts from the current value.
        single.Kill();
        _value = 0f;
        Tweens.Sequence().Append(To(4f, 0.5f)).Append(To(8f, 0.5f)).WithLoops(loops, mode);
        Run(seconds);
        Assert.Equal(expected, _value);
    }

    [Fact]
    public void A_sequence_knows_its_length_and_keeps_its_order_in_one_long_frame()
    {
        // The inner sequence runs from 0.5 to 0.8 s. The joined tween starts with it, waits 0.2
        // and takes 0.5, so it ends last, at 1.2. One step of 5 s passes all these times, yet the
        // callbacks must come in order of time.
        var inner = Tweens.Sequence().AppendCallback(Note("a")).Append(To(1f, 0.3f)).AppendCallback(Note("c"));
        var sequence = Tweens
            .Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .Join(To(2f, 0.5f).WithDelay(0.2f).OnComplete(Note("d")))
            .InsertCallback(0.1f, Note("first"))
            .OnComplete(Note("end"))
            .Unscaled();
        Assert.Equal(1.2f, sequence.Duration, 4);

        FrameTime.TimeScale = 0f;
        _world.Step(5f);

        Assert.Equal(("first a c d end", 2f, false), (Calls, _value, sequence.IsAlive));
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_the_rest()
    {
        var sequence = Tweens.Sequence();
        // The callback needs the variable, so the sequence is assigned before the chain is built.
        // The later callbacks are due in the same frame and still must not run.
        sequence.AppendCallback(() => sequence.Kill()).AppendCallback(Note("late")).OnComplete(Note("end"));

        Run(1f);

        Assert.Empty(_calls);
    }

    [Theory]
    [InlineData(false, 2f, "")]
    [InlineData(true, 8f, "end")]
    public void Killing_by_id_leaves_the_value_or_completes_it(bool complete, float expected, string calls)
    {
        To(8f, 1f).WithId("glow").WithLoops(Tween.Endless).OnComplete(Note("end"));
        Run(0.25f);

        // A quarter of the way the value is 2. Completing jumps to 8 and calls OnComplete, even
        // though the loops are endless.
        Tweens.Kill("glow", complete);
        Run(1f);

        Assert.Equal((expected, calls), (_value, Calls));
    }

    [Fact]
    public void Pausing_and_a_stopped_clock_hold_a_tween()
    {
        var tween = To(8f, 1f).InLateUpdate();
        tween.Pause();
        Run(0.5f);
        tween.Play();
        Run(0.25f);
        FrameTime.TimeScale = 0f;
        Run(0.5f);

        // Only the 0.25 s between Play and the stopped clock count: 8 × 0.25 = 2.
        Assert.Equal(2f, _value);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_end_quietly()
    {
        var doomed = new SceneObject();
        var tween = doomed.Transform.TweenScale(2f, 1f).OnComplete(Note("tween"));
        var sequence = Tweens.Sequence().Append(doomed.Transform.TweenLocalY(1f, 1f)).AppendCallback(Note("sequence"));

        doomed.Destroy();
        Run(2f);

        Assert.Equal(("", false, false), (Calls, tween.IsAlive, sequence.IsAlive));
    }

    [Fact]
    public void Paths_arrive_and_punches_and_shakes_come_back_to_rest()
    {
        var (transform, shake) = (new SceneObject().Transform, Vector3.Zero);
        transform.TweenAlongBezier(new(10, 10, 0), new(5, 0, 0), new(10, 5, 0), 1f).WithEase(Ease.Linear);
        transform.PunchScale(Vector3.One, 1f, vibrato: 2);
        Tweens.Shake(() => shake, value => shake = value, new Vector3(1, 1, 0), 1f);

        Run(0.5f);
        // The cubic curve from the origin at its midpoint: x = (3 × 5 + 3 × 10 + 10) / 8 = 6.875
        // and y = (3 × 5 + 10) / 8 = 3.125.
        Assert.InRange(Vector3.Distance(new(6.875f, 3.125f, 0f), transform.Position), 0f, 0.01f);
        Assert.Equal((2f, true, 0f), (transform.LocalScale.X, shake.Length() > 0f, shake.Z));

        Run(0.5f);
        Assert.Equal(
            (new Vector3(10, 10, 0), Vector3.One, Vector3.Zero),
            (transform.Position, transform.LocalScale, shake)
        );
    }

    private string Calls => string.Join(' ', _calls);

    private Tween To(float end, float seconds) =>
        Tweens.Float(() => _value, value => _value = value, end, seconds).WithEase(Ease.Linear);

    private Action Note(string call) => () => _calls.Add(call);

    /// <summary>
    /// Steps whole frames until the time is reached, so a length that is no multiple of Frame runs
    /// slightly over.
    /// </summary>
    private void Run(float seconds)
    {
        for (var time = 0f; time < seconds; time += Frame)
            _world.Step(Frame);
    }
}
