using System.Globalization;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Messaging.Mailbox;
using Zelvan.Scenarios.Meta.Profile;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Messaging;

public sealed class MailTests
{
    private const string Welcome = "welcome_aboard";
    private const string CrewGift = "crew_gift";

    private static MailBoxManager MailBox => AppManagers.MailBox;

    private static int MailBadges =>
        AppManagers.InGameNotifications.GetNotifications(InGameNotificationsHelper.CategoryInbox, false).Count;

    [Fact]
    public Task The_welcome_mail_pays_once_also_when_a_fetch_came_while_it_was_open() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                var open = MailBox.Get(Welcome)!;
                Assert.Equal((false, 1, 1), (open.IsRead, MailBox.GetUnreadCount(), MailBadges));

                // The list is made anew while the mail is open.
                await Later(game, minutes: 6);
                await MailBox.FetchMail(CancellationToken.None);
                Assert.NotSame(open, MailBox.Get(Welcome));

                var (coins, keys) = (Coins, Keys);
                Assert.NotNull(await MailBox.ClaimMail(open));
                Assert.Equal((coins + 500, keys + 2), (Coins, Keys));
                Assert.Equal((null, 0, 0), (MailBox.Get(Welcome), MailBox.GetUnreadCount(), MailBadges));
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                Assert.Null(MailBox.Get(Welcome));
            }
        );

    [Fact]
    public Task A_mail_opened_while_the_list_is_fetched_again_is_still_found() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            await Later(game, minutes: 6);
            var asked = game.Backend.Count("/mail");
            var fetch = MailBox.FetchMail(CancellationToken.None);
            var (frames, missing) = (0, 0);
            for (; !fetch.IsCompleted; frames++)
            {
                missing += MailBox.Get(CrewGift) is null ? 1 : 0;
                await game.Frames(1);
            }
            await fetch;

            Assert.True(frames > 1, $"the fetch took {frames} frames");
            Assert.Equal((asked + 1, 0), (game.Backend.Count("/mail"), missing));
            Assert.NotNull(MailBox.Get(CrewGift));
        });

    [Fact]
    public Task A_listener_that_throws_does_not_stop_later_fetches() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var updates = 0;
            Action throwing = () => throw new InvalidOperationException("a listener failed");
            MailBox.OnMailUpdated += throwing;
            await Later(game, minutes: 6);
            await Assert.ThrowsAsync<InvalidOperationException>(() => MailBox.FetchMail(CancellationToken.None));
            MailBox.OnMailUpdated -= throwing;

            MailBox.OnMailUpdated += () => updates++;
            await Later(game, minutes: 6);
            await MailBox.FetchMail(CancellationToken.None);

            Assert.Equal(1, updates);
        });

    [Fact]
    public Task A_mail_that_starts_tomorrow_arrives_then_without_a_relaunch() =>
        GameInstall.PlayOnline(async game =>
        {
            var tomorrow = game.Host.Clock.GetUtcNow().UtcDateTime.Date.AddDays(1).AddHours(6);
            game.Backend.Content.Publish(
                "mailbox",
                $$"""
                { "entries": { "later": {
                  "id": "later", "startTime": "{{tomorrow:yyyy-MM-ddTHH:mm:ssZ}}", "header": "mail.welcome.header",
                  "readStrategy": "KeepAfterRead" } } }
                """
            );
            await game.Menu();
            Assert.Null(MailBox.Get("later"));

            await game.Clock(TimeSpan.FromDays(1));
            await game.Until(() => MailBox.Get("later") is not null, limitSeconds: 5);
            Assert.False(MailBox.Get("later")!.IsRead);
        });

    /// <summary>
    /// A letter of the game data comes at the next look at the mail, also within the cooldown of the backend's list,
    /// reads as sent then, and stays unread across a relaunch though what brought it has passed. Once read it may go.
    /// </summary>
    [Fact]
    public Task A_letter_comes_when_it_is_due_and_stays_until_it_is_read() =>
        GameInstall.PlayOnline(
            async game =>
            {
                game.Backend.Content.Publish(
                    "mailbox",
                    """
                    { "entries": { "rich": {
                      "id": "rich", "startTime": "2026-01-01T00:00:00Z", "header": "mail.welcome.header",
                      "receiverRequirements": { "data": [{ "type": "HasCurrency", "value": "Coins:100000" }] },
                      "readStrategy": "KeepAfterRead" } } }
                    """
                );
                await game.Menu();
                Assert.Null(MailBox.Get("rich"));

                var wallet = AppManagers.Profiles.Current.Wallet;
                wallet.AddCurrency(CurrencyType.Coins, 100_000, RewardOrigin.Default);
                await Later(game, minutes: 1);
                await MailBox.FetchMail(CancellationToken.None);
                var letter = MailBox.Get("rich");
                Assert.NotNull(letter);
                Assert.False(letter.IsRead);
                var now = game.Host.Clock.GetUtcNow().UtcDateTime;
                Assert.InRange(letter.Sent, now.AddSeconds(-5), now);

                wallet.SetCurrency(CurrencyType.Coins, 0);
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                var letter = MailBox.Get("rich");
                Assert.NotNull(letter);
                Assert.False(letter.IsRead);
                await MailBox.MarkRead(letter);
                await Later(game, minutes: 6);
                await MailBox.FetchMail(CancellationToken.None);
                Assert.Null(MailBox.Get("rich"));
            }
        );

    [Fact]
    public Task Mails_of_the_least_and_the_most_coins_a_number_can_hold_leave_the_wallet_in_range() =>
        GameInstall.PlayOnline(
            async game =>
            {
                game.Backend.Content.Publish(
                    "mailbox",
                    """
                    { "entries": {
                      "drain": { "id": "drain", "startTime": "2020-01-01T00:00:00Z", "header": "mail.welcome.header",
                        "attachments": [ { "type": "Currency", "id": "Coins", "value": -2147483648 } ] },
                      "flood": { "id": "flood", "startTime": "2020-01-01T00:00:00Z", "header": "mail.welcome.header",
                        "attachments": [ { "type": "Currency", "id": "Coins", "value": 2147483647 } ] } } }
                    """
                );
                await game.Menu();
                Wallet.AddCurrency(CurrencyType.Coins, 21 - Coins, RewardOrigin.Default);

                Assert.NotNull(await MailBox.ClaimMail(MailBox.Get("drain")!));
                Assert.Equal(21, Coins);
                Assert.Contains(game.Log, line => line.Message.Contains("game-data mail drain: refused the reward"));
                // The shipped game data and a new profile hold nothing else that could not be given.
                Assert.All(
                    game.Log.Where(line => line.Message.Contains("cannot be given")),
                    line => Assert.Contains("-2147483648", line.Message)
                );

                Assert.NotNull(await MailBox.ClaimMail(MailBox.Get("flood")!));
                Assert.Equal(int.MaxValue, Coins);
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                Assert.Equal(int.MaxValue, Coins);
            }
        );

    [Fact]
    public Task A_server_gift_whose_claim_fails_comes_back_and_then_pays_once() =>
        GameInstall.PlayOnline(
            async game =>
            {
                await game.Menu();
                var gift = MailBox.Get(CrewGift)!;
                var note = MailBox.Get("line_notes")!;
                var (coins, keys) = (Coins, Keys);

                game.Backend.Faults.Add("/mail/claim", Fault.Refuse, times: 1);
                Assert.Null(await MailBox.ClaimMail(gift));
                await MailBox.MarkRead(note);
                Assert.Equal((coins, keys, null), (Coins, Keys, MailBox.Get(CrewGift)));

                // The main menu asks again once five minutes have passed.
                await Later(game, minutes: 5);
                MailBox.FetchMail();
                await game.Until(() => MailBox.Get(CrewGift) is not null, limitSeconds: 5);
                Assert.Equal((false, true), (MailBox.Get(CrewGift)!.IsRead, MailBox.Get("line_notes")!.IsRead));

                Assert.NotNull(await MailBox.ClaimMail(MailBox.Get(CrewGift)!));
                Assert.Null(await MailBox.ClaimMail(gift));
                Assert.Equal((coins + 750, keys + 3), (Coins, Keys));
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                Assert.Equal((null, true), (MailBox.Get(CrewGift), MailBox.Get("line_notes")?.IsRead));
            }
        );

    /// <summary>
    /// The backend pays a gift once, whatever becomes of the answer. Whenever the game dies after the backend took the
    /// claim, the files that it leaves (those of that moment, or of any later write) start a game that has the gift,
    /// once, and nothing left to claim.
    /// </summary>
    [Fact]
    public async Task A_server_gift_killed_after_the_backend_took_its_claim_is_paid_once_at_the_next_start()
    {
        using var install = new GameInstall { Online = true };
        var first = await install.Launch(async game =>
        {
            await game.Menu();
            await game.Saved();
            var before = Belongings();
            KilledWrites.Keep(0);

            // For each finished write, whether the backend had taken the claim by then.
            var taken = new List<int>();
            AppManagers.Profiles.OnModelSaved += (_, completed) =>
            {
                if (!completed)
                    return;
                taken.Add(game.Backend.Count("/mail/claim"));
                KilledWrites.Keep(taken.Count);
            };
            Assert.NotNull(await MailBox.ClaimMail(MailBox.Get(CrewGift)!));
            var after = Belongings();
            await game.Saved();
            return new[] { before, after, string.Join(",", taken) };
        });

        var (before, after) = (first[0], first[1]);
        var taken = first[2].Split(',').Select(count => int.Parse(count, CultureInfo.InvariantCulture)).ToList();
        Assert.NotEqual(before, after);
        // The files as they stood when the backend took the claim: those of the last write before it.
        var takenAt = taken.FindIndex(count => count > 0);
        Assert.True(takenAt > 0, $"nothing was written before the claim was sent: {first[2]}");
        for (var moment = takenAt; moment <= taken.Count; moment++)
        {
            var kept = moment;
            var found = await install.Launch(async game =>
            {
                KilledWrites.Restore(kept);
                await game.Menu();
                await game.Saved();
                return $"{Belongings()}, pending {Player.UISeen.PendingMailClaims.Count}, listed {MailBox.Get(CrewGift) is not null}";
            });
            Assert.Equal($"{after}, pending 0, listed False after {kept} writes", $"{found} after {kept} writes");
        }
    }

    /// <summary>
    /// An answer that was cut short may hide a claim that the backend took: the next fetch, which no longer lists the
    /// gift, pays it. A refusal pays nothing, and the gift comes back to be claimed.
    /// </summary>
    [Theory]
    [InlineData("taken, the answer cut short", true)]
    [InlineData("refused", false)]
    public Task A_server_gift_whose_claim_got_no_good_answer_is_settled_by_the_next_fetch(string claim, bool taken) =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            var (coins, keys) = (Coins, Keys);
            if (taken)
                game.Backend.Faults.Add("/mail/claim", Fault.Cut, times: 1);
            else
                game.Backend.Faults.Refuse("/mail/claim", 400, times: 1);
            Assert.Null(await MailBox.ClaimMail(MailBox.Get(CrewGift)!));
            Assert.Equal((coins, keys), (Coins, Keys));

            await FetchLater(game);
            if (!taken)
            {
                Assert.False(MailBox.Get(CrewGift)!.IsRead, claim);
                Assert.NotNull(await MailBox.ClaimMail(MailBox.Get(CrewGift)!));
            }
            Assert.Equal((coins + 750, keys + 3, 0), (Coins, Keys, Player.UISeen.PendingMailClaims.Count));
            Assert.Null(MailBox.Get(CrewGift));
        });

    /// <summary>
    /// A claim that the backend refused, or that never left, was not carried out: nothing of it waits for the next
    /// fetch, which pays nothing when the same account has claimed the gift on another device meanwhile.
    /// </summary>
    [Theory]
    [InlineData("refused with 400", true)]
    [InlineData("never sent, for want of a token", false)]
    public Task A_server_gift_whose_claim_was_not_carried_out_is_not_paid_when_another_device_claims_it(
        string claim,
        bool sent
    ) =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            var (coins, keys) = (Coins, Keys);
            if (sent)
                game.Backend.Faults.Refuse("/mail/claim", 400, times: 1);
            else
            {
                // The token runs out, and cannot be renewed.
                game.Backend.Faults.Add("/auth/refresh", Fault.Refuse);
                await game.Clock(TimeSpan.FromHours(2));
            }
            var claims = game.Backend.Count("/mail/claim");
            Assert.Null(await MailBox.ClaimMail(MailBox.Get(CrewGift)!));
            Assert.Equal(claims + (sent ? 1 : 0), game.Backend.Count("/mail/claim"));
            game.Backend.Faults.Clear();

            var elsewhere = await new MailBoxService().ClaimMail(new MailRequest(new Mail { ID = CrewGift }));
            Assert.True(elsewhere.IsSuccess, claim);

            await FetchLater(game);
            Assert.Equal((coins, keys, 0), (Coins, Keys, Player.UISeen.PendingMailClaims.Count));
            Assert.Null(MailBox.Get(CrewGift));
        });

    /// <summary>
    /// A server's error may come after the backend took the claim, so the claim waits for the next list; this one still
    /// lists the gift, so nothing is paid and the gift can be claimed again.
    /// </summary>
    [Fact]
    public Task A_claim_answered_with_a_servers_error_waits_for_the_next_list() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            var (coins, keys) = (Coins, Keys);
            game.Backend.Faults.Refuse("/mail/claim", 503, times: 1);
            await ClaimLeavingANote();

            await FetchLater(game);
            Assert.Equal((coins, keys, 0), (Coins, Keys, Player.UISeen.PendingMailClaims.Count));
            Assert.NotNull(MailBox.Get(CrewGift));
        });

    /// <summary>A mail list that comes back unreadable tells nothing of a claim: the claim waits for a list that can be read.</summary>
    [Fact]
    public Task An_unreadable_mail_list_settles_no_claim() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            var (coins, keys) = (Coins, Keys);
            game.Backend.Faults.Add("/mail/claim", Fault.Cut, times: 1);
            await ClaimLeavingANote();

            await Later(game, minutes: 5);
            game.Backend.Faults.Add("/v1.0/mail", Fault.Garble, times: 1);
            await MailBox.FetchMail(CancellationToken.None);
            Assert.Equal((coins, keys, 1), (Coins, Keys, Player.UISeen.PendingMailClaims.Count));

            await FetchLater(game);
            Assert.Equal((coins + 750, keys + 3, 0), (Coins, Keys, Player.UISeen.PendingMailClaims.Count));
            Assert.Null(MailBox.Get(CrewGift));
        });

    /// <summary>
    /// A list that the backend made before it took a claim cannot tell that claim, even when it comes back after the
    /// claim's answer was lost: the claim waits for a list asked for after it ended, which pays it.
    /// </summary>
    [Fact]
    public Task A_mail_list_asked_for_before_a_lost_claim_leaves_the_claim_to_a_later_list() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            await game.Saved();
            var (coins, keys) = (Coins, Keys);
            await Later(game, minutes: 5);

            // The list is asked for, and made, just before the claim leaves; it comes back after the claim's cut answer.
            Task? fetch = null;
            var listsMade = ListsMade(game);
            game.Backend.Faults.SlowDelay = TimeSpan.FromSeconds(1);
            AppManagers.Profiles.OnModelSaved += async (model, completed) =>
            {
                if (
                    fetch is not null
                    || !completed
                    || model != Player.UISeen
                    || Player.UISeen.PendingMailClaims.Count == 0
                )
                    return;

                game.Backend.Faults.Add("/mail/claim", Fault.Cut, times: 1);
                game.Backend.Faults.Add("/v1.0/mail", Fault.Slow, times: 1);
                // Each step below waits a frame, as each request does for its token, and goes ahead of the claim's
                // matching step: the list leaves first, and the backend makes it before the claim leaves.
                await Task.Yield();
                fetch = MailBox.FetchMail(CancellationToken.None);
                await Task.Yield();
                // Real time, which a busy machine stretches: the bound only keeps a lost list from hanging the test.
                Assert.True(SpinWait.SpinUntil(() => ListsMade(game) > listsMade, TimeSpan.FromSeconds(60)));
            };

            Assert.Null(await MailBox.ClaimMail(MailBox.Get(CrewGift)!));
            Assert.NotNull(fetch);
            await fetch;
            var served = game.Backend.Requests.Select(request => $"{request.Method} {request.Path}").ToList();
            Assert.True(
                served.LastIndexOf("GET /v1.0/mail") < served.LastIndexOf("POST /v1.0/mail/claim"),
                string.Join(", ", served)
            );
            Assert.Equal((coins, keys, 1), (Coins, Keys, Player.UISeen.PendingMailClaims.Count));

            await FetchLater(game);
            Assert.Equal((coins + 750, keys + 3, 0), (Coins, Keys, Player.UISeen.PendingMailClaims.Count));
            Assert.Null(MailBox.Get(CrewGift));
        });

    private static int ListsMade(GameDriver game) =>
        game.Backend.Requests.Count(request => request is { Method: "GET", Path: "/v1.0/mail" });

    private static string Belongings() => $"coins {Coins}, keys {Keys}";

    /// <summary>Five minutes on, when the mailbox may ask again, it fetches the list.</summary>
    private static async Task FetchLater(GameDriver game)
    {
        await Later(game, minutes: 5);
        await MailBox.FetchMail(CancellationToken.None);
    }

    /// <summary>A claim that paid nothing here, and left its note for a later list to settle.</summary>
    private static async Task ClaimLeavingANote()
    {
        Assert.Null(await MailBox.ClaimMail(MailBox.Get(CrewGift)!));
        Assert.Single(Player.UISeen.PendingMailClaims);
    }

    /// <summary>The game's clock takes up a change of the date within a second.</summary>
    private static async Task Later(GameDriver game, int minutes)
    {
        await game.Clock(TimeSpan.FromMinutes(minutes));
        await game.Seconds(1.5f);
    }

    /// <summary>
    /// A claim waits for its note to be on disk, and the note for the wallet that changed with it. While the disk
    /// refuses the wallet, the claim goes out all the same once the wallet has failed twice.
    /// </summary>
    [Fact]
    public Task A_claim_goes_out_while_the_disk_refuses_the_wallet_that_its_note_waits_for() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            await game.Saved();
            var wallet = Path.Combine(AppCore.PersistentPath, "profile", Player.Wallet.FileName);
            File.Delete(wallet);
            Directory.CreateDirectory(wallet);
            using (AppManagers.Profiles.ChangeAsOne())
            {
                Player.Wallet.AddGrantedStoreTransaction("kept with the goods");
                Player.UISeen.AddSeenLocalMail("seen with them");
            }
            await game.Frames(30);

            var claim = MailBox.ClaimMail(MailBox.Get(CrewGift)!);
            await game.Until(() => claim.IsCompleted, limitSeconds: 5);

            Assert.Equal(1, game.Backend.Count("/mail/claim"));
        });
}
