/*
 * Watches two rewarded adverts to their end and checks the events sent for them, above all the
 * placement name each carries. A handler on the analytics event notes every RewardedAdEvent in one
 * list. Watch uses the length of that list to tell when its advert has been reported, and the test
 * compares the whole list, order included, at the end.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.Services.Analytics;

public sealed class AdvertEventTests
{
    [Fact]
    public Task A_rewarded_advert_names_its_placement_by_what_its_button_is_for() =>
        GameInstall.PlayOnline(async game =>
        {
            ScriptedAdProvider.Register();
            await game.Menu();
            await game.SkipTutorial();
            // Current is set when the game creates the network through the registered factory, so
            // it is read only after the menu is up.
            var network = ScriptedAdProvider.Current!;
            network.Interstitials.ForEach(ad => ad.Close());
            List<(string Name, string Placement, long Flag)> told = [];
            AppManagers.Analytics.OnEvent += evt =>
            {
                // The flag is taken by position, so this relies on such events putting it first,
                // as a long.
                if (evt is RewardedAdEvent)
                    told.Add((evt.Name, (string)Value(evt, "placement")!, (long)evt.Parameters[0].Value!));
            };

            // The day's first video on the main menu, then a revive without a bonus ladder.
            await Watch(game, network, "DailyVideo/Watch", told);
            await game.Menu();
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            await game.Frames(2);
            await Watch(game, network, "Advert", told);

            Assert.Equal(
                [
                    ("rewarded_ad_clicked", "DailyVideo_1", 1L),
                    ("rewarded_ad_served", "DailyVideo_1", 1L),
                    ("rewarded_ad_clicked", "ReviveWithAd_1", 1L),
                    ("rewarded_ad_served", "ReviveWithAd_1", 1L),
                ],
                told
            );
        });

    private static async Task Watch(
        GameDriver game,
        ScriptedAdProvider network,
        string button,
        List<(string, string, long)> told
    )
    {
        var before = told.Count;
        // A player's press comes a moment after the button appears, once it has asked for its advert.
        var name = button.Split('/')[^1];
        // The last part of the path is the scene object's name: "DailyVideo/Watch" looks for
        // "Watch", while "Advert" stays whole.
        await game.Until(
            () =>
                World
                    .Current.Scenes.FindAll<AdsButtonWidget>()
                    .Exists(widget => widget.SceneObject.Name == name && widget.IsReadyToPlay()),
            10
        );
        await game.Tap(button);
        await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 10);
        // Single throws if two adverts are presented; ending one clears its Presented, so the next
        // call finds only its own.
        network.RewardedAds.Single(ad => ad.Presented).WatchToTheEnd();
        // Each advert reports a click and a serve, hence two more entries.
        await game.Until(() => told.Count == before + 2, 10);
    }

    private static object? Value(Zelvan.Game.Services.Analytics.AnalyticsDataEvent evt, string key) =>
        evt.Parameters.First(parameter => parameter.Key == key).Value;
}
