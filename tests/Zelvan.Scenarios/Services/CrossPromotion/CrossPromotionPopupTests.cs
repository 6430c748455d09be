/*
 * Plays the cross promotion popup, its menu button and its links against the loopback backend.
 * Some tests run several launches on one install and move the device clock between them, because
 * the limits on showings are counted across launches. Others make the backend refuse or garble an
 * answer and check what the player still sees. Whatever the next launch has to know is saved
 * before the current one ends.
 */
using System.Globalization;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.CrossPromotion.Impressions;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.Services.CrossPromotion;

/// <summary>The loopback backend's campaigns, as a player meets them in the main menu.</summary>
public sealed class CrossPromotionPopupTests
{
    private const string Popup = ViewConfigIds.UiCrossPromoImagePopupView;

    // The shipped data offers campaigns from a player's second day, after the popups of that day; these launches
    // have the menu's popups to themselves from the next launch on.
    private const string OnlyCampaigns = """{ "postInterstitialPopups": [{ "type": "CrossPromotion" }] }""";

    /// <summary>
    /// The hours are offsets from one start, not steps. Launches at 0, 1 and 2 use up the three
    /// showings, so 3 and 4 stay empty. At 25.5 the first showing is more than 24 hours old and no
    /// longer counts.
    /// </summary>
    [Fact]
    public async Task A_popup_capped_at_three_a_day_shows_in_three_launches_and_again_once_the_first_is_a_day_old()
    {
        using var install = new GameInstall { Online = true };
        var start = install.Device.Now;
        List<bool> shown = [];
        foreach (var hours in new[] { 0, 1, 2, 3, 4, 25.5 })
        {
            var first = hours == 0;
            // The clock is set before the launch, so the whole launch runs at that hour.
            install.Device = install.Device with { Now = start.AddHours(hours) };
            shown.Add(
                await install.Launch(async game =>
                {
                    // Backing out to the menu would close a popup that opens on the way.
                    if (first)
                    {
                        game.Backend.Content.Publish("popups", OnlyCampaigns);
                        await game.Menu();
                        await game.SkipTutorial();
                    }
                    else
                        await game.Wait(ViewConfigIds.UiMainMenuView);
                    // Long enough for the popup to open by itself; a launch without one has to be
                    // waited out in full, since nothing signals its absence.
                    await game.Seconds(8);
                    var showing = game.Shows(Popup);
                    if (showing)
                    {
                        // The navigation analytics tell a popup that the menu opened by itself by this mark.
                        Assert.True(OpenedByItself());
                        await game.Tap("slice_CrossPromoImage/Close");
                    }
                    // The cap only holds over launches if this showing is stored before the game
                    // closes.
                    await game.Saved();
                    return showing;
                })
            );
        }

        Assert.Equal([true, true, true, false, false, true], shown);
    }

    /// <summary>
    /// Three launches of one install, each an hour after the last: the first publishes the popup
    /// data, the second follows the button, and the third meets a broken picture.
    /// </summary>
    [Fact]
    public Task The_popups_button_opens_the_games_link_with_the_showing_and_a_broken_picture_leaves_it_closable() =>
        GameInstall.PlayOnline(
            async game =>
            {
                game.Backend.Content.Publish("popups", OnlyCampaigns);
                await game.Menu();
                await game.SkipTutorial();
                await game.Saved();
                await game.Clock(TimeSpan.FromHours(1));
            },
            async game =>
            {
                await game.Wait(Popup);
                // The button is tapped once the creative has loaded and the loading sign is gone.
                await game.Until(() => !game.Shows("slice_CrossPromoImage/Loading"));

                await game.Tap("See the islands");

                await game.Until(() => !game.Shows(Popup));
                var link = Assert.Single(game.Host.OpenedLinks);
                Assert.StartsWith("https://games.zelvan.example/skyhop-isles?_p=", link);
                // The link carries the showing in its _p parameter. Reading it back with the
                // game's own parser proves that the game at the other end can tell which campaign
                // and impression sent the player.
                var showing = Utils.TryGetXPDataFromDeepLinkUrl(Log.Null, link)!;
                Assert.Equal("skyhop_isles_menu", showing.CampaignId);
                Assert.True(Guid.TryParse(showing.ImpressionId, out _));
                await game.Saved();
                // Past the least time between two popups.
                await game.Clock(TimeSpan.FromHours(1));
            },
            async game =>
            {
                // The garbled picture brings a dialog over the popup. Both must still close by
                // their own buttons, the dialog first.
                game.Spoil("crosspromo/creative/skyhop_isles", Fault.Garble);
                await game.Wait(ViewConfigIds.UiDialogWindowPopupView);
                Assert.Equal("NOTHING TO SEE YET", game.TextOf("slice_DialogWindow/Title"));

                await game.Tap("slice_DialogWindow/Positive");
                await game.Tap("slice_CrossPromoImage/Close");

                await game.Until(() => !game.Shows(Popup) && !game.Shows(ViewConfigIds.UiDialogWindowPopupView));
                // The list of opened links belongs to one launch, so the link from the launch
                // before is not in it.
                Assert.Empty(game.Host.OpenedLinks);
            }
        );

    /// <summary>
    /// The first request for campaigns is answered with 500, which leaves the menu without its
    /// promotion button. Loading another language asks again, and that answer brings the button.
    /// </summary>
    [Fact]
    public Task A_refused_fetch_is_logged_and_the_next_language_brings_the_campaigns_and_the_menus_button() =>
        GameInstall.PlayOnline(async game =>
        {
            const string Match = "/crosspromo/match";
            const string Button = "Promotions/CrossPromotion";
            game.Backend.Faults.Refuse(Match, 500);
            await game.Menu();
            await game.SkipTutorial();
            // The log line arrives some time after the menu, so it is awaited first; Assert.Single
            // then makes sure that the failure was logged once.
            await game.Until(() => game.Log.Any(line => line.Source == "CrossPromotionManager"));
            var error = Assert.Single(game.Log, line => line.Source == "CrossPromotionManager");
            Assert.Equal(ConsoleLevel.Error, error.Level);
            Assert.StartsWith("CrossPromotionManager: Error During the UpdateCampaigns ", error.Message);
            Assert.False(game.Shows(Button));

            // The refusal must be lifted before the language changes, or the second request would
            // fail like the first.
            game.Backend.Faults.Clear();
            await AppManagers.Localization.Load(CultureInfo.GetCultureInfo("de"));
            await game.Until(() => game.Shows(Button));
            // The two statuses also show that nothing retried the fetch in between.
            Assert.Equal(
                [500, 200],
                game.Backend.Requests.Where(request => request.Path.EndsWith(Match)).Select(request => request.Status)
            );
        });

    /// <summary>
    /// The showing is embedded in the launch link just as another game would do it. Its impression,
    /// source app and campaign must all turn up in the one xp_complete line of the analytics
    /// record.
    /// </summary>
    [Fact]
    public async Task A_launch_through_another_games_link_reports_the_conversion_of_the_showing_it_carries()
    {
        var showing = new DeepLinkData
        {
            ImpressionId = "6f1c2a9e-4b7d-4e0a-9c51-2d8e7f3b1a60",
            SourceAppId = "com.zelvan.skyhop",
            CampaignId = "trovers_from_skyhop",
        };
        var link = Utils.EmbedDeeplinkData("zelvantrovers://menu?from=skyhop", showing);
        using var install = new GameInstall { Device = new VirtualDevice { LaunchUrl = link! } };
        await install.Launch(async game =>
        {
            await game.Menu();
            var record = File.ReadAllLines(Path.Combine(Host.PersistentFolder, "records", "analytics.jsonl"));
            var conversion = Assert.Single(record, line => line.Contains("\"xp_complete\""));
            Assert.Contains(showing.ImpressionId, conversion);
            Assert.Contains(showing.CampaignId, conversion);
            Assert.Contains(showing.SourceAppId, conversion);
        });
    }

    /// <summary>
    /// Looks at the latest history entry for the popup, as earlier showings may be there too. It
    /// throws when the popup has not been opened, so it is asked only while the popup shows.
    /// </summary>
    private static bool OpenedByItself() =>
        UIManager
            .Instance.NavigationManager.HistoryStack.Last(entry => entry.ViewConfigId == Popup)
            .Context.TryGet<AutomaticallyOpenedStateInfo>(out _);
}
