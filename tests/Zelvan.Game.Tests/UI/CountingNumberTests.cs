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
}
