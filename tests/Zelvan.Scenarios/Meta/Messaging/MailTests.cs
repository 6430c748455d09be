using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Messaging.Mailbox;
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

    /// <summary>The game's clock takes up a change of the date within a second.</summary>
    private static async Task Later(GameDriver game, int minutes)
    {
        await game.Clock(TimeSpan.FromMinutes(minutes));
        await game.Seconds(1.5f);
    }
}
