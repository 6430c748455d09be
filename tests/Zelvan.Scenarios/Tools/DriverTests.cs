/*
 * Tries the driver that the other scenarios play through, on a small made-up shop and then in the
 * whole game. The shop tests load the Shop text through OpenShop into an empty game, where each
 * row and corner poses one problem for a tap: scrolled away, disabled, covered or invisible. The
 * last two tests start the real game and check that Menu finds its way home from a run summary and
 * from whatever the autopilot left open.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Controls;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.Tools;

public sealed class DriverTests
{
    /// <summary>
    /// Eight rows of 300 with seven gaps of 20 make a list 2540 high, of which RectMask shows a
    /// part, so the last rows have to be scrolled to. Blind comes after Hidden at the same bottom
    /// anchor and is larger, 600 by 200 against 300 by 100, so it takes the taps meant for Hidden.
    /// Changing sizes or order here changes which failures the tests see.
    /// </summary>
    private const string Shop = """
        name: Shop
        Canvas: {}
        children:
          - name: List
            rect: { margin: [0, 400, 0, 800] }
            TapArea: {}
            RectMask: {}
            ScrollView: { content: $Rows }
            children:
              - name: Rows
                rect: { anchor: top, width: 1080, height: fit }
                Column: { gap: 20 }
                children:
                  - for: { row: [Magnet, Rocket, Boots, Spring, Board, Glider, Keys, Coins] }
                    name: <row>
                    rect: { size: [900, 300] }
                    children:
                      - name: Buy
                        TapArea: {}
                        Button: {}
                        children: [{ name: Caption, TextLabel: Buy <row> }]
          - { name: Locked, rect: { anchor: top, size: [300, 100] }, TapArea: {}, Button: { interactable: false } }
          - { name: Hidden, rect: { anchor: bottom, size: [300, 100] }, TapArea: {}, Button: {} }
          - { name: Blind, rect: { anchor: bottom, size: [600, 200] }, TapArea: {} }
          - { name: Faded, CanvasGroup: { alpha: 0 }, TextLabel: Ghost }
        """;

    [Fact]
    public Task A_tap_finds_its_button_by_path_or_label_and_scrolls_to_it() =>
        GameInstall.PlayEmpty(async game =>
        {
            List<string> bought = [];
            // Each row's button is called Buy, so the parent's name is what tells the purchases
            // apart.
            foreach (var button in OpenShop().GetComponentsInChildren<Button>())
                button.OnClick.AddListener(() => bought.Add(button.Transform.Parent!.Name));

            await game.Wait("Buy Magnet");
            // Coins is the last row and still below the mask; Ghost is in place but has an alpha
            // of 0.
            Assert.False(game.Shows("Coins") || game.Shows("Ghost"));
            // The first name is a path and needs a scroll down; the second is a label in another
            // case and needs a scroll back up.
            await game.Tap("Coins/Buy", "buy magnet");
            // Spring stands once in the expected list, so of this hold and the drag after it only
            // one may count as a press.
            await game.Hold("Spring", 0.5f);
            await game.Drag("Spring", 0, 200);

            Assert.Equal(["Coins", "Magnet", "Spring"], bought);
            // Going to Spring moved the list on, so Magnet, tapped earlier, is out of sight again,
            // and the dump must still name it.
            Assert.Contains("button Magnet/Buy \"Buy Magnet\" (out of sight)", game.Dump());
        });

    [Fact]
    public Task A_tap_that_a_player_could_not_make_fails_and_says_why() =>
        GameInstall.PlayEmpty(async game =>
        {
            OpenShop();

            (string Name, string Why)[] cases =
            [
                ("Locked", "disabled"),
                ("Hidden", "covered by Shop(Clone)/Blind"),
                ("Ghost", "not on the screen"),
            ];
            foreach (var (name, why) in cases)
                Assert.Contains(why, (await Assert.ThrowsAsync<DriverException>(() => game.Tap(name))).Message);
        });

    [Fact]
    public Task Menu_lets_a_run_summary_count_up_before_back_leads_home() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await RunSteps.StartARun(game);
            await game.Seconds(3);
            await game.Key(Key.Escape);
            await game.Tap("Quit");
            await game.Tap("Leave");
            await game.Wait(ViewConfigIds.UiEndRunView, 20);

            // Back does nothing while the best score and the summary still play; the menu comes once they have.
            await game.Menu();
            Assert.Equal(ViewConfigIds.UiMainMenuView, UIManager.Instance.NavigationManager.CurrentViewId);
        });

    [Fact]
    public Task The_autopilot_answers_what_a_new_day_opens_and_menu_leaves_its_run_by_the_pause_view() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // 25 hours reach the next date whatever the hour at the start.
            await game.Clock(TimeSpan.FromHours(25));
            await game.Seconds(5);
            await game.Menu();

            // The everyday menu that takes the first-time one's place opens the day's gift over Play.
            await game.Autopilot(3);
            await game.Menu();
            Assert.Equal(ViewConfigIds.UiMainMenuView, UIManager.Instance.NavigationManager.CurrentViewId);
        });

    private static SceneObject OpenShop()
    {
        // The text is added under a file name and loaded by that name without its extension. The
        // clone is what goes on the screen, hence Shop(Clone) in the message about the covered
        // button.
        ContentLibrary.Current.Add("test_shop.yaml", Shop);
        return ContentLibrary.Current.Load<SceneObject>("test_shop").Clone();
    }
}
