using Tavlo.Engine.Text;
using Tavlo.Testing;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.UI.Framework.Animations;

namespace Zelvan.Game.Tests.UI;

public sealed class CountingNumberTests : IDisposable
{
    private readonly TestWorld _world = new();

    public CountingNumberTests() => _world.Add<TimeBehavior>();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_number_shown_at_once_is_where_the_next_count_starts_even_within_the_same_frame()
    {
        // A run view opened anew after a revive shows the score as it stands, and the run may score again before the
        // label has had a frame of its own.
        var counter = _world.Spawn<RichTextAutoSizeHelper>(
            "{ TextLabel: \"\", RichTextAutoSizeHelper: { text: $self } }"
        );
        var label = counter.GetComponent<TextLabel>()!;

        counter.SetIncreasingNumberText(1200, 0f, 6);
        counter.SetIncreasingNumberText(1300, 1f, 6);
        _world.StepSeconds(0.5f);

        Assert.InRange(int.Parse(label.Text), 1240, 1260);
        _world.StepSeconds(0.6f);
        Assert.Equal("001300", label.Text);
    }

    [Fact]
    public void A_number_that_grows_every_frame_is_reached_when_the_first_count_would_end()
    {
        var counter = _world.Spawn<RichTextAutoSizeHelper>(
            "{ TextLabel: \"\", RichTextAutoSizeHelper: { text: $self } }"
        );
        var label = counter.GetComponent<TextLabel>()!;

        // Two points a frame for half a second, each counted up over half a second.
        var score = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            score += 2;
            counter.SetIncreasingNumberText(score, 0.5f, 6);
            _world.StepOnce(1f / 60f);
        }
        _world.StepOnce(1f / 60f);

        Assert.Equal("000060", label.Text);
    }
}
