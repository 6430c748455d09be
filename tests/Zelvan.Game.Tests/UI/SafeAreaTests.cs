/*
 * Checks how a panel's anchors follow the device's safe area. A virtual device supplies the screen
 * and its safe rectangle, the provider makes them known in the world, and the anchoring component
 * turns them into fractions of the screen.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.UI;
using Zelvan.Game.UI.Framework.SafeAreas;

namespace Zelvan.Game.Tests.UI;

public sealed class SafeAreaTests
{
    // The first row is a notch at the top only: mirrored, the bottom takes the same inset.
    [Theory]
    [InlineData(2160f, "Anchor", "Anchor", 0f, 0.0384615f, 1f, 0.9615385f)]
    [InlineData(2160f, "None", "AnchorMirrored", 0f, 0.0384615f, 1f, 0.9615385f)]
    [InlineData(2200f, "None", "AnchorMirrored", 0f, 0.0384615f, 1f, 0.9615385f)]
    [InlineData(2200f, "Anchor", "None", 0f, 0f, 1f, 1f)]
    public void A_panel_is_anchored_inside_the_safe_area(
        float safeHeight,
        string horizontal,
        string vertical,
        float minX,
        float minY,
        float maxX,
        float maxY
    )
    {
        // The safe area starts at 90 of 2340, a fraction of 0.0384615. A height of 2160 ends at
        // 2250, or 0.9615385. A height of 2200 leaves just 50 at the top, but mirroring applies
        // the larger inset of 90 to both ends.
        var device = new VirtualDevice
        {
            ScreenWidth = 1080,
            ScreenHeight = 2340,
            SafeArea = new Rect(0f, 90f, 1080f, safeHeight),
        };
        using var world = new TestWorld(device);
        world.Spawn("{ SafeAreaProvider: }");
        var panel = world.Spawn<RectTransform>(
            $"{{ Canvas: {{}}, children: [{{ name: Panel, rect: fill, SafeAreaAnchoring: {{ horizontalAnchoring: {horizontal}, verticalAnchoring: {vertical} }} }}] }}"
        );
        world.Step(1);

        var rect = panel.Find("Panel")!.GetComponent<RectTransform>()!;
        Assert.Equal(minX, rect.AnchorMin.X, 5);
        Assert.Equal(minY, rect.AnchorMin.Y, 5);
        Assert.Equal(maxX, rect.AnchorMax.X, 5);
        Assert.Equal(maxY, rect.AnchorMax.Y, 5);
    }
}
