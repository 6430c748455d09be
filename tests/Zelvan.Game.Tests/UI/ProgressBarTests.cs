using Zelvan.Game.UI.Framework.Bars;

namespace Zelvan.Game.Tests.UI;

public sealed class ProgressBarTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_glide_cut_short_draws_the_value_that_the_end_of_the_glide_moved_on_to()
    {
        // A bar that leaves its redrawing to its owner, as the challenge and progress widgets' bars do.
        var bar = _world.Spawn<ProgressBar>(
            "{ use: kit/progress_bar, ProgressBar: { updateVisualsOnValueChanged: false } }"
        );
        bar.SetValueNormalized(0.6f);
        bar.UpdateVisualsAnimated();
        bar.OnDoneAnimating.AddListener(() => bar.SetValueNormalized(0.9f));

        bar.UpdateVisualsImmediate();

        Assert.Equal(0.9f, bar.DisplayedValue, 3);
    }
}
