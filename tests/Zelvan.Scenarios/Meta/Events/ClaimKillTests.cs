/*
 * Replays a reward claim as if the game had been killed after each of its file writes. The first
 * launch makes the claim, keeps a copy of the files before it and after each completed write, and
 * hands back the player's state before and after with the number of writes. One further launch per
 * copy then restores it, opens the events, reads the state and claims again. The launches share
 * one install, and State turns wallet, outfits and claim marks into one string, so a half-applied
 * claim matches neither expected text.
 */
using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Scenarios.Meta.Profile;
using static Zelvan.Scenarios.Meta.Economy.Till;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class ClaimKillTests
{
    private const string Week = "claimed_week";
    private static readonly DateTime Start = new(2030, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A claim writes the files of its reward and the file that marks it claimed. Whichever of those writes a kill
    /// comes after, the next start has the claim whole (reward and mark) or not at all, and can claim it then.
    /// </summary>
    [Theory]
    [InlineData("calendar day")] // an outfit: the calendar and the characters
    [InlineData("season tier")] // coins: the season and the wallet
    public async Task A_claim_killed_after_any_of_its_writes_starts_again_whole(string claim)
    {
        using var install = new GameInstall { FirstScene = null };
        install.Device = install.Device with { Now = Start };
        var first = await install.Launch(async game =>
        {
            await Open(claim);
            // Lets the saves caused by opening finish first, so that copy 0 holds the complete
            // state before the claim and the handler below counts just the writes that follow.
            await game.Saved();
            var before = State();
            KilledWrites.Keep(0);

            var writes = 0;
            AppManagers.Profiles.OnModelSaved += (_, completed) =>
            {
                // The event also comes with completed false; copies are numbered from 1 by
                // finished writes, so copy n holds the files as they stood after n of them.
                if (completed)
                    KilledWrites.Keep(++writes);
            };
            Claim(claim);
            var after = State();
            await game.Saved();
            return new[] { before, after, writes.ToString(CultureInfo.InvariantCulture) };
        });

        var (before, after) = (first[0], first[1]);
        var writes = int.Parse(first[2], CultureInfo.InvariantCulture);
        Assert.NotEqual(before, after);
        // With a single write there would be no moment between reward and mark, and the test would
        // prove nothing.
        Assert.True(writes >= 2, $"the {claim} wrote {writes} files");
        // Both ends count: 0 is a kill before anything was written, and the last is a claim saved
        // in full.
        for (var kept = 0; kept <= writes; kept++)
        {
            var moment = kept;
            var found = await install.Launch(async game =>
            {
                // Must come before Open, which loads the profile from the files restored here.
                KilledWrites.Restore(moment);
                await Open(claim);
                await game.Saved();
                var state = State();
                var unfinished = Wallet.UnfinishedChanges.Count;
                Claim(claim);
                return $"{state} unfinished {unfinished}, claimed again: {State()}";
            });
            // Only copy 0 may show the old state; from the first write on, the restart must
            // already show reward and mark together, with no wallet change left unfinished.
            // Claiming again must end in the same state either way: it pays after copy 0 and adds
            // nothing after the others. The write count is added to both sides so that a failure
            // names its moment.
            Assert.Equal(
                $"{(kept == 0 ? before : after)} unfinished 0, claimed again: {after} after {kept} writes",
                $"{found} after {kept} writes"
            );
        }
    }

    private static Task Open(string claim) =>
        OpenEvents(() =>
        {
            if (claim == "season tier")
            {
                SeasonHuntTests.AddSeason("claimed_season", Start.Date);
                return;
            }

            // The week starts on the claim's own date, which makes day 0, the one given the
            // outfit, the day that Claim takes.
            var week = CalendarTests.Week(Week, Start.Date);
            week.RewardDays![0].Rewards = [new() { Reward = Item(RewardType.Character, "juno") }];
            Data.Calendars.Calendars = [week];
        });

    private static void Claim(string claim)
    {
        if (claim == "season tier")
            AppManagers.SeasonHunt.ClaimTierRewards(AppManagers.SeasonHunt.CurrentSeasonHunt!.Tiers[0], false);
        else
            AppManagers.Calendars.ClaimDailyGift(
                AppManagers.Calendars.GetCalendar(Week)!,
                0,
                CalendarClaimMethod.Regular
            );
    }

    /// <summary>What the player has, and which of the claims are marked.</summary>
    private static string State() =>
        string.Join(
            " ",
            [
                .. Currency.AllCurrencyTypes.Select(type =>
                    Wallet.GetCurrency(type).ToString(CultureInfo.InvariantCulture)
                ),
                $"outfits {Player.Characters.NumberOfOwnedOutfits()}",
                .. AppManagers.Calendars.GetCalendar(Week)?.DailyRewardStates.Select(day => day.Status.ToString())
                    ?? [],
                .. AppManagers
                    .SeasonHunt.CurrentSeasonHunt?.Tiers.Take(2)
                    .Select(tier => $"tier {tier.IsMainRewardClaimed()}")
                    ?? [],
            ]
        );
}
