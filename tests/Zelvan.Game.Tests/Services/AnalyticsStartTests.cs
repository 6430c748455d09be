/*
 * Starts the analytics SDK first and the manager afterwards, and checks that the manager is still
 * disabled when Initialize returns and is enabled once one more frame has been stepped.
 */
using Zelvan.Game.Services.Analytics;
using Zelvan.Game.Services.Analytics.Sdk;

namespace Zelvan.Game.Tests.Services;

public sealed class AnalyticsStartTests
{
    [Fact]
    public void With_the_service_already_up_collection_starts_one_frame_after_the_start()
    {
        using var world = new TestWorld();
        AnalyticsSdkApplication.Init();
        world.Step(2);
        Assert.True(AnalyticsSdkApplication.Initialized);

        var analytics = new AnalyticsManager();
        analytics.Initialize();
        Assert.False(analytics.IsEnabled);
        world.Step(1);

        Assert.True(analytics.IsEnabled);
    }
}
