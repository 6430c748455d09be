/*
 * Checks that the frame rate overlay appears when switched on, shows the rate the world is stepped
 * at, lets taps through and hides again. The switch is static, so the test turns it off in a
 * finally block to keep a failure from affecting other tests.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;

namespace Tavlo.Engine.Tests.UI;

public sealed class FrameRateReadoutTests
{
    [Fact]
    public void The_overlay_shows_the_measured_rate_only_while_switched_on_and_takes_no_taps()
    {
        using var page = new TestPage(
            "- { name: Under, rect: { anchor: bottom, size: [400, 200] }, Image: , Button: }"
        );
        var taps = 0;
        page.Get<Button>("Under").OnClick.AddListener(() => taps++);
        try
        {
            for (var frame = 0; frame < 20; frame++)
                page.World.StepOnce(1f / 30);
            // Until it is first switched on, the readout does not exist at all.
            Assert.Null(Readout(page));

            FrameRateOverlay.ShowsFrameRate = true;
            for (var frame = 0; frame < 20; frame++)
                page.World.StepOnce(1f / 30);
            Assert.Equal("30 FPS", Readout(page)?.Text);

            // The readout lies over the button's lowest strip.
            var under = page.Area("Under");
            page.Tap(new Vector2(under.Center.X, under.Min.Y + 30));
            Assert.Equal(1, taps);

            FrameRateOverlay.ShowsFrameRate = false;
            page.World.Step();
            // Switching off hides the readout but keeps its object, hence the search through
            // inactive labels.
            Assert.False(Readout(page)!.SceneObject.ActiveInHierarchy);
        }
        finally
        {
            FrameRateOverlay.ShowsFrameRate = false;
        }
    }

    /// <summary>
    /// The readout has a root of its own outside the page, so it is found by that root's name; Find
    /// gives null without a match.
    /// </summary>
    private static TextLabel? Readout(TestPage page) =>
        page
            .World.World.Scenes.FindAll<TextLabel>(includeInactive: true)
            .Find(label => label.Transform.Root.Name == FrameRateReadout.ObjectName);
}
