/*
 * Checks the ui_shown and ui_click events that come from moving through the game's screens by
 * tapping. Each test reaches the menu and skips the tutorial before it subscribes, so its list
 * starts with the first screen it opens itself. The waits for a view to appear or go away keep the
 * taps in step with the navigation, and the order of the events is part of what is checked.
 */
using Tavlo.Engine.Input;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Analytics;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Services.Analytics;

public sealed class ScreenEventTests
{
    [Fact]
    public Task A_tracked_screen_names_the_one_before_and_how_long_it_was_shown() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            List<Dictionary<string, object?>> shown = [];
            AppManagers.Analytics.OnEvent += evt =>
            {
                if (evt.Name == "ui_shown")
                    shown.Add(evt.Parameters.ToDictionary(parameter => parameter.Key, parameter => parameter.Value));
            };
            // The menu and the settings carry the season id as a suffix in prev_name, so the
            // expected names are built from the season in force.
            var season = AppManagers.SeasonHunt.GetSeasonIdIfExists();

            await game.Tap("Settings");
            await game.Wait(ViewConfigIds.UiSettingsView);
            // The time spent here comes back as prev_ms of the next ui_shown, the one for the main
            // menu.
            await game.Seconds(2.4f);
            await game.Key(Key.Escape);
            await game.Until(() => !game.Shows(ViewConfigIds.UiSettingsView));
            // The menu's own ui_shown may come a little after the settings have gone, so the test
            // waits before comparing.
            await game.Seconds(0.5f);

            Assert.Equal(
                [
                    ("ui_settings_view", $"ui_main_menu_view.{season}"),
                    ("ui_main_menu_view", $"ui_settings_view.{season}"),
                ],
                shown.Select(evt => ((string)evt["name"]!, (string)evt["prev_name"]!))
            );
            Assert.Equal("scn", shown[0]["type"]);
            // At least the 2400 ms waited above, with a second to spare for opening and closing
            // the view. The cast needs the value to be boxed as a long.
            Assert.InRange((long)shown[1]["prev_ms"]!, 2400, 3400);
        });

    [Fact]
    public Task Each_page_of_the_hunts_is_reported_as_a_screen_of_its_own() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.SeasonHunt.NewSeasonHuntPopupShown();
            List<string> shown = [];
            AppManagers.Analytics.OnEvent += evt =>
            {
                if (evt.Name == "ui_shown")
                    shown.Add((string)Value(evt, "name")!);
            };

            await game.Tap("Hunts");
            await game.Wait(ViewConfigIds.UiSeasonHuntView);
            // Changing the tab stays inside the same view, yet it raises a second ui_shown with
            // the page's name after the dot.
            await game.Tap("WordsTab");
            await game.Frames(2);

            Assert.Equal(["ui_season_hunt_view.SeasonHunt", "ui_season_hunt_view.WordHunt"], shown);
        });

    /// <summary>
    /// The button is told by its kind, not by its path: Panel/Close and Content/Close both give
    /// "close", and Buy gives "purchase". Six taps are made, but those that open Settings, the
    /// music view and the shop leave no entry in the list.
    /// </summary>
    [Fact]
    public Task A_press_on_a_tracked_screen_tells_what_kind_of_button_it_was() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The coins pay for the loot box bought at the end.
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Coins, 1000, RewardOrigin.Default);
            List<(string Name, string Button)> clicks = [];
            AppManagers.Analytics.OnEvent += evt =>
            {
                if (evt.Name == "ui_click")
                    clicks.Add(((string)Value(evt, "name")!, (string)Value(evt, "btn_name")!));
            };

            await game.Tap("Settings");
            await game.Tap("Track/Change");
            await game.Wait(ViewConfigIds.UiChangeMusicView);
            await game.Tap("Panel/Close");
            await game.Until(() => !game.Shows(ViewConfigIds.UiChangeMusicView));
            await game.Tap("Content/Close");
            await game.Until(() => !game.Shows(ViewConfigIds.UiSettingsView));
            await game.Tap("Shop");
            await game.Wait(ViewConfigIds.UiStoreView);
            await game.Tap("widget_lootBox001/Buy");
            await game.Frames(2);

            Assert.Equal(
                [("ui_change_music_view", "close"), ("ui_settings_view", "close"), ("ui_store_view", "purchase")],
                clicks
            );
        });

    /// <summary>
    /// Throws when the event has no such parameter, so a renamed key fails the test instead of
    /// yielding null.
    /// </summary>
    private static object? Value(AnalyticsDataEvent evt, string key) =>
        evt.Parameters.First(parameter => parameter.Key == key).Value;
}
