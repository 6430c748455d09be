/*
 * Tests when a popup may be shown again and how one pass hands popups out. CanSee weighs the
 * recorded showings of a type against the caps and interval of its entry at a given time.
 * PopupCollection opens entries by placement until its allowance is used up. Showings are recorded
 * either directly with SetSeenAt or through MarkPopupAsSeen on the model.
 */
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.Meta.Messaging.SeenState;

namespace Zelvan.Game.Tests.Meta.Messaging.Popups;

public sealed class PopupCapsTests
{
    private static readonly PopupEntry OncePerDay = new() { Type = PopupType.AppUpdate, DailyCap = 1 };

    /// <summary>
    /// Two minutes across midnight open a new day, while almost 24 hours inside one date do not.
    /// The April rows lie a year apart on the same day and month, so the year has to be compared as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01T23:59", "2027-03-02T00:01", true)]
    [InlineData("2027-03-02T00:01", "2027-03-02T23:59", false)]
    [InlineData("2026-04-10T12:00", "2027-04-10T12:00", true)]
    [InlineData("2026-12-31T23:00", "2027-01-01T01:00", true)]
    public void A_daily_cap_counts_the_showings_of_the_same_utc_date(string seen, string now, bool canSee)
    {
        var info = new PopupSeenInfo();
        info.SetSeenAt(Utc(seen));

        Assert.Equal(canSee, new PopupManager().CanSee(info, OncePerDay, Utc(now)));
    }

    [Fact]
    public void Marking_a_type_seen_on_a_new_day_starts_the_day_count_again()
    {
        var model = new UISeenModel();
        var info = model.GetOrCreatePopupSeenInfo(PopupType.AppUpdate);
        info.SetSeenAt(Utc("2027-03-01T10:00"));

        // Only the time moves, to March 2. The daily count of 1 belonged to March 1 and must drop
        // to 0; otherwise the new date would make that old showing block the popup today. The
        // total stays at 1.
        model.MarkPopupAsSeen(info, Utc("2027-03-02T09:00"), updateTime: true, updateCounts: false);

        Assert.Equal((0, 1), (info.DailyTimesSeen, info.TotalTimesSeen));
        Assert.True(new PopupManager().CanSee(info, OncePerDay, Utc("2027-03-02T10:00")));
    }

    /// <summary>
    /// A cap or interval of 0 means no limit, as the first row shows. The popup has been seen
    /// twice, so a total or session cap of 2 is already reached. With an interval of 10 minutes, 5
    /// minutes later is too soon and 11 is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 5, true)]
    [InlineData(2, 0, 0, 0, false)]
    [InlineData(0, 2, 0, 0, false)]
    [InlineData(0, 0, 10, 5, false)]
    [InlineData(0, 0, 10, 11, true)]
    public void Caps_and_the_interval_of_an_entry(
        int totalCap,
        int sessionCap,
        float minutes,
        int minutesLater,
        bool canSee
    )
    {
        var info = new PopupSeenInfo();
        info.SetSeenAt(Utc("2027-03-01T10:00"));
        info.SetSeenAt(Utc("2027-03-01T10:00"));
        var entry = new PopupEntry
        {
            TotalCap = totalCap,
            SessionCap = sessionCap,
            PopupIntervalMinutes = minutes,
        };

        Assert.Equal(canSee, new PopupManager().CanSee(info, entry, Utc("2027-03-01T10:00").AddMinutes(minutesLater)));
    }

    [Fact]
    public void A_pass_spends_its_allowance_and_a_runtime_group_stays_first_while_it_may()
    {
        var pass = new PopupCollection(new PopupManager(), maxPopupsToShow: 2);
        pass.Add([
            new(PopupType.External_Request_Offers, RuntimeGroup: true, PopupPlacement.Pre),
            new(PopupType.AppUpdate, RuntimeGroup: false, PopupPlacement.Pre),
            new(PopupType.Promotions, RuntimeGroup: false, PopupPlacement.Post),
        ]);

        // No entry has this placement, so the call fails and spends nothing of the allowance of
        // two.
        Assert.False(pass.TryOpenFirstOfPlacement(PopupPlacement.EndRun));
        Assert.True(pass.TryOpenFirstOfPlacement(PopupPlacement.Pre));
        Assert.True(pass.TryOpenFirstOfPlacement(PopupPlacement.Pre));
        // The pass counts as emptied once both openings are spent, even though Promotions was not
        // opened. The type list still names all three in the order they were added.
        Assert.True(pass.HasBeenEmptied);
        Assert.False(pass.TryOpenFirstOfPlacement(PopupPlacement.Post));
        Assert.Equal(
            [PopupType.External_Request_Offers, PopupType.AppUpdate, PopupType.Promotions],
            pass.GetPopupTypes()
        );
    }

    private static DateTime Utc(string text) =>
        DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
