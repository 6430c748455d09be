/*
 * Checks that merging profiles between two installs neither multiplies nor loses what the player
 * holds. Both installs share one backend folder, so each can fetch what the other uploaded, and
 * their launches follow one another without overlap. Connect signs in and leaves time for the
 * merge, Upload waits for an accepted remote save, and Held and Balances sum up the current
 * profile. These helpers read the managers of the running game, so they are called inside a launch
 * and their results handed out of it.
 */
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Social;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Scenarios.Meta.Profile;

/// <summary>Two games on one sign-in that sync in turn, each merging what the other uploaded.</summary>
public sealed class TwoDeviceMergeTests
{
    private const string Box = "super_mystery_box";

    [Fact]
    public async Task A_box_stays_one_box_after_three_syncs_and_a_character_lent_on_one_and_bought_on_the_other_is_kept()
    {
        using var first = new GameInstall { Online = true, ScriptedSignIn = true };
        using var second = new GameInstall
        {
            Online = true,
            ScriptedSignIn = true,
            BackendFolder = first.BackendFolder,
        };
        await first.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await Connect(game);
            var profile = AppManagers.Profiles.Current;
            profile.Wallet.AddPendingLootBox(Box, RewardOrigin.Run);
            profile.Characters.AddCharacter(new CharacterOutfitIdentifier("bram"));
            await Upload(game);
        });

        var lent = await second.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Lent before the sign-in, so the merge meets a loan on this side and an owned
            // character on the other, and must settle on owned.
            AppManagers.Profiles.Current.Characters.TryCharacter(new CharacterOutfitIdentifier("bram"));
            await Connect(game);
            return Held();
        });
        Assert.Equal((1, true), lent);

        // Each round syncs both installs once. A merge that added the two queues together would
        // raise the count above 1 along the way.
        for (var round = 0; round < 3; round++)
        {
            foreach (var install in new[] { first, second })
            {
                var held = await install.Launch(async game =>
                {
                    await game.Menu();
                    await Upload(game);
                    return Held();
                });
                Assert.Equal((1, true), held);
            }
        }
    }

    /// <summary>
    /// The wallets keep the higher balance, so the gift claimed on the first comes to the second with the merge; the
    /// second must then find the day claimed, though both copies of the calendar carry a mega reward.
    /// </summary>
    [Fact]
    public async Task A_daily_gift_claimed_on_one_device_is_not_paid_again_on_the_other()
    {
        using var first = new GameInstall { Online = true, ScriptedSignIn = true };
        using var second = new GameInstall
        {
            Online = true,
            ScriptedSignIn = true,
            BackendFolder = first.BackendFolder,
        };
        // Gives the second install a profile and a calendar of its own before the first claims, so
        // the later merge has two real copies to join.
        await second.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
        });
        await first.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await Connect(game);
            var calendar = Calendars.GetActiveCalendar()!;
            Assert.NotNull(calendar.MegaReward);
            Calendars.ClaimDailyGift(calendar, Calendars.GetDailyGiftIndex(calendar), CalendarClaimMethod.Regular);
            Assert.True(Calendars.IsDailyGiftCollected(calendar));
            await Upload(game);
        });

        var claimed = await second.Launch(async game =>
        {
            await game.Menu();
            var calendar = Calendars.GetActiveCalendar()!;
            // Recorded before the sign-in: had the day been collected here already, the rest would
            // pass without any merge.
            var open = !Calendars.IsDailyGiftCollected(calendar);
            await Connect(game);
            calendar = Calendars.GetActiveCalendar()!;
            // Taken after the merge, which may itself raise the balances, so that only a second
            // payout can make the comparison fail.
            var merged = Balances();
            Calendars.ClaimDailyGift(calendar, Calendars.GetDailyGiftIndex(calendar), CalendarClaimMethod.Regular);
            return (open, Calendars.IsDailyGiftCollected(calendar), merged == Balances());
        });
        Assert.Equal((true, true, true), claimed);
    }

    private static CalendarManager Calendars => AppManagers.Calendars;

    /// <summary>
    /// Puts all currencies into one string, so that a single == compares every balance.
    /// </summary>
    private static string Balances() =>
        string.Join(
            ", ",
            AppManagers.Profiles.Current.Wallet.Currencies.Select(entry => $"{entry.Key} {entry.Value.Value.Value}")
        );

    private static async Task Connect(GameDriver game)
    {
        await game.Until(() => AppCore.Network.IsAvailable);
        Assert.True(await SocialProviderConnectionHelper.ConnectToSocialProvider(AuthProvider.Facebook));
        // Nothing is awaited that reports the end of the merge, so the game gets three seconds for
        // it.
        await game.Seconds(3);
    }

    /// <summary>A device that has not merged the backend's copy in this launch fetches and merges it first.</summary>
    private static async Task Upload(GameDriver game)
    {
        await game.Until(() => AppCore.Network.IsAvailable);
        // Counted before the save point, so an upload made earlier in this launch cannot end the
        // wait.
        var before = Uploads(game);
        AppManagers.Profiles.ExecuteRemoteSavePoint();
        await game.Until(() => Uploads(game) > before);
        await game.Seconds(1);
    }

    /// <summary>
    /// Counts accepted posts only: one answered with 500 leaves the number as it was and Upload
    /// goes on waiting.
    /// </summary>
    private static int Uploads(GameDriver game) =>
        game.Backend.Requests.Count(request =>
            request.Method == "POST" && request.Path == "/v1.0/profile" && request.Status is >= 200 and < 300
        );

    /// <summary>
    /// The wanted state is (1, true): one unopened box of this kind, and the character owned for
    /// good and not just lent.
    /// </summary>
    private static (int, bool) Held()
    {
        var profile = AppManagers.Profiles.Current;
        return (
            profile.Wallet.LootboxQueue.UnopenedLootBoxes.Count(box => box.LootboxID == Box),
            profile.Characters.OwnsForGood(new CharacterOutfitIdentifier("bram"))
        );
    }
}
