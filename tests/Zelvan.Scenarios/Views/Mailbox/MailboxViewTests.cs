/*
 * Follows mails from the menu's badge through the list to the mail popup, and checks what is paid,
 * what the popup offers and what stays in the box. One test uses the mail a new account comes
 * with; others add their own through AddMailManually, and one plays online against a backend told
 * to refuse a claim. Balances are read just before a claim and compared after it. The failure
 * tests also check that the busy overlay is gone and the popup closed, so that the player is not
 * left stuck.
 */
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Layout;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Mailbox;
using Zelvan.Game.UI.Events.Mailbox;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Views.Mailbox;

public sealed class MailboxViewTests
{
    /// <summary>
    /// Looked up at each use, because a test with a relaunch works with a second game's mailbox.
    /// </summary>
    private static MailBoxManager MailBox => AppManagers.MailBox;

    private static NavigationManager Views => UIManager.Instance.NavigationManager;

    [Fact]
    public Task The_welcome_mail_is_claimed_by_taps_once_and_is_gone_after_a_relaunch() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                await game.SkipTutorial();
                await game.Until(() => game.Shows("Mailbox/Unread/Count"));

                await game.Tap("Mailbox");
                await game.Wait(ViewConfigIds.UiMailboxView);
                // Single also checks that a new account starts with exactly one mail.
                var row = OpenPages.Find<MailboxSlice>()!.Entries.Single();
                Assert.Equal(MailBoxEntryWidget.UnreadGiftIcon, MailBoxEntryWidget.IconOf(row.Data!));
                Assert.False(game.Shows("slice_Mailbox/Empty"));
                // It came with the account, not on the day the mail was first written.
                Assert.Matches(@"^\d+[sm] ago$", TextIn(row, "Sent"));

                await game.Tap("MailRow");
                await game.Wait(ViewConfigIds.UiMailboxPopupView);
                // The title shows in capitals. An unclaimed gift makes the popup offer Claim and
                // hide Accept.
                Assert.Equal(
                    ("WELCOME ABOARD, TROVER!", true, false),
                    (
                        game.TextOf("TitlePlate/Title"),
                        game.Shows("slice_MailboxPopup/Claim"),
                        game.Shows("slice_MailboxPopup/Accept")
                    )
                );

                // Read just before the claim, so the later difference of 500 coins and 2 keys
                // comes from this mail alone.
                var (coins, keys) = (Coins, Keys);
                await game.Tap("slice_MailboxPopup/Claim");
                await RewardViews.TakeRewards(game);
                // The test does not close the popup: it has to leave by itself once the rewards
                // are taken.
                await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiMailboxPopupView), 10);

                Assert.Equal((coins + 500, keys + 2), (Coins, Keys));
                Assert.False(ThinkingOverlay.IsShowing);
                await game.Until(() => game.Shows("slice_Mailbox/Empty"));
                Assert.Empty(OpenPages.Find<MailboxSlice>()!.Entries);
                // This was the only unread mail, so the menu's badge has to go along with the row.
                Assert.False(game.Shows("Mailbox/Unread/Count"));
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                // A null here means that the claimed mail was removed for good and not handed out
                // again at the next launch.
                Assert.Null(MailBox.Get("welcome_aboard"));
                Assert.Equal(0, MailBox.GetUnreadCount());
            }
        );

    [Fact]
    public Task A_mail_with_a_picture_shows_it_twice_as_large_pays_once_and_then_offers_no_claim() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // KeepAfterRead matters here: the mail has to outlast its claim to be opened a second
            // time. The body is a text key while the header is plain text, so both kinds are in
            // one mail.
            MailBox.AddMailManually(
                new Mail
                {
                    ID = "postcard",
                    Sent = AppCore.Time.UTCTime.AddHours(-1),
                    Header = "A postcard from the harbour",
                    Body = "mail.welcome.body",
                    MailSourceType = MailSourceType.Local,
                    ReadStrategy = MailReadStrategy.KeepAfterRead,
                    Attachments =
                    [
                        new RewardItemData
                        {
                            Type = RewardType.Currency,
                            ID = "Coins",
                            Value = 120,
                        },
                    ],
                    BodyImageReference = new ImageReference
                    {
                        Key = "icon_coin",
                        Width = 400,
                        Height = 300,
                    },
                }
            );

            var coins = Coins;
            await OpenPostcard(game);
            // The picture is given as 400 by 300 and laid out at twice that, 800 by 600.
            var picture = ScreenSearch.Find("slice_MailboxPopup/BodyPicture").Single().GetComponent<LayoutElement>()!;
            Assert.Equal((800f, 600f), (picture.PreferredWidth, picture.PreferredHeight));
            // A header that is no text key reads as it stands.
            Assert.Equal("A POSTCARD FROM THE HARBOUR", game.TextOf("TitlePlate/Title"));

            await game.Tap("slice_MailboxPopup/Claim");
            await RewardViews.TakeRewards(game);
            await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiMailboxPopupView), 10);
            Assert.Equal(coins + 120, Coins);

            await OpenPostcard(game);
            // The same mail after its claim: it can be read and accepted, but no longer claimed.
            Assert.Equal(
                (false, true),
                (game.Shows("slice_MailboxPopup/Claim"), game.Shows("slice_MailboxPopup/Accept"))
            );
            await game.Tap("slice_MailboxPopup/Accept");
            await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiMailboxPopupView));
            // Accepting pays nothing more, so the balance is still just 120 above the start.
            Assert.Equal(coins + 120, Coins);
        });

    [Fact]
    public Task A_claim_that_the_server_refuses_pays_nothing_says_so_and_leaves_no_busy_overlay() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Online, the menu's popups (a campaign for another game of ours among them) come first.
            await game.Seconds(2);
            await game.Menu();
            var coins = Coins;
            // Only the first claim request is refused, and the fault has to be in place before the
            // button is tapped.
            game.Backend.Faults.Add("/mail/claim", Fault.Refuse, times: 1);

            await game.Tap("Mailbox");
            await game.Wait(ViewConfigIds.UiMailboxView);
            // Opened by its id and not by its row, so the test does not depend on which mails the
            // list holds or in what order.
            Views.QueueNavigation(ViewConfigIds.UiMailboxPopupView, new MailboxNavigationStateInfo("crew_gift"));
            await game.Wait(ViewConfigIds.UiMailboxPopupView);
            await game.Tap("slice_MailboxPopup/Claim");

            // The refusal is told in a dialog, and the mail popup must already be out of the
            // history by then.
            await game.Wait(ViewConfigIds.UiDialogWindowPopupView, 10);
            Assert.False(Views.IsInHistory(ViewConfigIds.UiMailboxPopupView));
            Assert.False(game.Shows(ViewConfigIds.UiGeneralRewardView));
            Assert.False(ThinkingOverlay.IsShowing);
            Assert.Equal(coins, Coins);
        });

    /// <summary>
    /// Two ways into the same failure: "Claim" needs a mail with an attachment, while "Close" only
    /// reads one without.
    /// </summary>
    [Theory]
    [InlineData("Claim")]
    [InlineData("Close")]
    public Task A_claim_or_read_that_throws_releases_the_busy_overlay_and_says_so(string button) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var note = new Mail
            {
                ID = "broken",
                Sent = AppCore.Time.UTCTime.AddHours(-1),
                Header = "Signal notes",
                Body = "Mind the gap.",
                MailSourceType = MailSourceType.Local,
                ReadStrategy = MailReadStrategy.KeepAfterRead,
                Attachments =
                    button == "Claim"
                        ?
                        [
                            new RewardItemData
                            {
                                Type = RewardType.Currency,
                                ID = "Coins",
                                Value = 50,
                            },
                        ]
                        : null,
            };
            MailBox.AddMailManually(note);
            // Makes any change to the mail throw, as a failed store would. The handler goes on the
            // entry the mailbox hands back, so the mail has to be added first.
            MailBox.Get("broken")!.OnChanged += () =>
                throw new InvalidOperationException("the mail could not be stored");
            // The exception is part of the test, so the driver is told to put up with it.
            game.AllowExceptions = true;

            Views.QueueNavigation(ViewConfigIds.UiMailboxPopupView, new MailboxNavigationStateInfo("broken"));
            await game.Wait(ViewConfigIds.UiMailboxPopupView);
            await game.Tap($"slice_MailboxPopup/{button}");

            await game.Wait(ViewConfigIds.UiDialogWindowPopupView, 10);
            Assert.False(ThinkingOverlay.IsShowing);
            Assert.False(Views.IsInHistory(ViewConfigIds.UiMailboxPopupView));
        });

    [Fact]
    public Task A_row_says_how_long_ago_its_mail_came_or_how_long_it_has_left_in_single_spaced_words_and_counts_on() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // One moment serves all three mails, so their ages and the time left are measured from
            // the same point.
            var now = AppCore.Time.UTCTime;
            MailBox.AddMailManually(Note("old", now.AddDays(-377), expires: null));
            MailBox.AddMailManually(Note("fresh", now.AddSeconds(-30), expires: null));
            // The extra 30 seconds leave room for the popup to open: the row still reads "5h 30m"
            // then, and "5h 29m" a minute later.
            MailBox.AddMailManually(
                Note("fading", now.AddDays(-1), expires: now.AddHours(5).AddMinutes(30).AddSeconds(30))
            );

            Views.QueueNavigation(ViewConfigIds.UiMailboxView);
            await game.Wait(ViewConfigIds.UiMailboxView);
            await game.Frames(2);
            // Keyed by mail id, so the order of the rows does not matter.
            var rows = OpenPages.Find<MailboxSlice>()!.Entries.ToDictionary(row => row.Data!.ID!, row => row);
            Assert.Equal("377d ago", TextIn(rows["old"], "Sent"));
            // Sent 30 seconds ago, the mail may read anything from 30s to 39s, depending on how
            // long the list took to open.
            Assert.Matches(@"^3\ds ago$", TextIn(rows["fresh"], "Sent"));
            Assert.Equal("5h 30m", TextIn(rows["fading"], "Time"));

            // The list stays open while the player reads it: its rows count on.
            await game.Seconds(60);
            // 30 seconds and a little, plus 60, is over a minute and a half; only the whole minute
            // is shown.
            Assert.Equal("1m ago", TextIn(rows["fresh"], "Sent"));
            Assert.Equal("5h 29m", TextIn(rows["fading"], "Time"));
        });

    /// <summary>
    /// Finds the label by name even when it is hidden, so a test can read it whichever of the two
    /// times the row displays. Single fails if the row has none or several of that name.
    /// </summary>
    private static string? TextIn(MailBoxEntryWidget row, string name) =>
        row
            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .Single(label => label.Name == name)
            .Text;

    /// <summary>
    /// A mail without an expiry gets DateTime.MaxValue. The id doubles as the header, which keeps
    /// the rows easy to tell apart.
    /// </summary>
    private static Mail Note(string id, DateTime sent, DateTime? expires) =>
        new()
        {
            ID = id,
            Sent = sent,
            Expires = expires ?? DateTime.MaxValue,
            Header = id,
            Body = "mail.welcome.body",
            MailSourceType = MailSourceType.Local,
            ReadStrategy = MailReadStrategy.KeepAfterRead,
        };

    /// <summary>
    /// Goes straight to the mail by its id. An earlier popup has to be closed before this is called
    /// again, or the wait could be met by that one.
    /// </summary>
    private static async Task OpenPostcard(GameDriver game)
    {
        Views.QueueNavigation(ViewConfigIds.UiMailboxPopupView, new MailboxNavigationStateInfo("postcard"));
        await game.Wait(ViewConfigIds.UiMailboxPopupView);
    }
}
