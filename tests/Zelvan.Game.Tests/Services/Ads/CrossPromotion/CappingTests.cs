/*
 * Checks that the capping service counts showings per campaign and overall, keeps the count in
 * storage and goes on when storage is broken. `Service()` builds a new instance over the same
 * folder, so calling it again stands for another launch that knows just what the earlier ones
 * saved. Tests that need one running count hold on to a single instance instead. Time passes by
 * shifting the host's clock, and `_log` collects what the instances report.
 */
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;
using Zelvan.Game.Services.Ads.CrossPromotion.Capping;

namespace Zelvan.Game.Tests.Services.Ads.CrossPromotion;

public sealed class CappingTests : IDisposable
{
    /// <summary>
    /// Cap intervals are in nanoseconds. A tick is 100 ns, so a day is 864,000,000,000 ticks * 100
    /// = 86,400,000,000,000.
    /// </summary>
    private static readonly long Day = TimeSpan.FromDays(1).Ticks * 100;

    private readonly TestWorld _world = new();
    private readonly LinesChannel _log = new();

    public void Dispose() => _world.Dispose();

    private string Folder => _world.Data.PathOf("crosspromo");

    private CappingServiceWithStorage Service(int globalCount = 100, IStorage? storage = null) =>
        new(
            new Log(_log),
            storage ?? new FileStorage(Folder),
            new CapConfiguration
            {
                ImpressionCap = new() { Count = globalCount, Interval = 7 * Day },
            }
        );

    private static Campaign Capped(string id, int perDay) =>
        new()
        {
            Id = id,
            ImpressionCap = new() { Count = perDay, Interval = Day },
            FrequencyCap = new(),
        };

    [Fact]
    public void Three_a_day_hold_across_launches_until_the_first_is_a_day_old()
    {
        var campaign = Capped("a", perDay: 3);
        Service().OnImpression("a");
        _world.Host.Clock.ShiftDate(TimeSpan.FromHours(1));
        Service().OnImpression("a");
        Service().OnImpression("b");
        // Two showings of "a" are below its cap of 3, and the one of "b" does not count towards
        // it.
        Assert.True(Service().CanPresent(campaign));

        Service().OnImpression("a");
        Assert.False(Service().CanPresent(campaign));

        // The shifts add up to 1 + 23 = 24 hours, so the first showing is exactly a day old and
        // still counts. One second more drops it, which leaves two of three.
        _world.Host.Clock.ShiftDate(TimeSpan.FromHours(23));
        Assert.False(Service().CanPresent(campaign));
        _world.Host.Clock.ShiftDate(TimeSpan.FromSeconds(1));
        Assert.True(Service().CanPresent(campaign));
    }

    [Fact]
    public void Every_showing_counts_against_the_global_cap_and_a_cap_of_0_blocks_all()
    {
        Assert.True(Service(globalCount: 0).IsCapped());

        var service = Service(globalCount: 2);
        service.OnImpression("a");
        Assert.False(service.IsCapped());
        service.OnImpression("b");
        Assert.True(service.IsCapped());

        // A campaign's own cap of 0 does not limit it.
        var uncapped = Capped("a", perDay: 0);
        for (var i = 0; i < 5; i++)
            service.OnImpression("a");
        // By now seven showings have passed the global cap of 2, yet `CanPresent` still agrees:
        // the global cap is asked for separately, through `IsCapped`.
        Assert.True(service.CanPresent(uncapped));
    }

    [Fact]
    public void An_unreadable_file_starts_the_count_afresh()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, CappingServiceWithStorage.StorageKey), "[{\"campaignId\":");

        // The cut-off JSON must not make this call throw. The save that follows replaces the whole
        // file, so it ends up with this one showing.
        Service().OnImpression("a");

        Assert.StartsWith("I Exception ", _log.Lines[0]);
        Assert.EndsWith(" when trying to read cap impression from storage", _log.Lines[0]);
        var stored = File.ReadAllText(Path.Combine(Folder, CappingServiceWithStorage.StorageKey));
        Assert.Matches("""^\[\{"campaignId":"a","date":"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d(\.\d{7})?Z"\}\]$""", stored);
    }

    [Fact]
    public void A_showing_that_cannot_be_saved_is_logged_and_still_counted()
    {
        // A file where the folder should be makes every write fail.
        File.WriteAllText(Folder, "");
        // The same instance has to serve the whole test, because nothing reaches the disk and the
        // count lives in its memory alone.
        var service = Service();
        var campaign = Capped("a", perDay: 2);

        service.OnImpression("a");
        service.OnImpression("a");

        Assert.False(service.CanPresent(campaign));
        Assert.Contains(_log.Lines, line => line.StartsWith("E The showings of campaigns could not be saved"));
    }
}
