/*
 * Tries the parts that views are built from: feedback queues, flying sprites with their counters,
 * tabs, popup dialogs, multiplier gains and shortcuts. Each test starts an empty game, goes to the
 * bench's home and, where it needs one, adds a small layout from the constants below under a try_
 * name. It then drives the part through taps, keys or direct calls and reads back texts, the
 * navigation stack or a list of heard events. PurseCounter and Ear take the place of the game's
 * own counter and listener, so that a test can set or see the amounts.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Feedback;
using Zelvan.Game.UI.Framework.FlyingSprites;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Popups;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Framework.Tabs;
using Zelvan.Game.UI.Menu.TopBar;
using static Zelvan.Scenarios.Views.ViewBench;

namespace Zelvan.Scenarios.Views;

public sealed class ViewPartsTests
{
    /// <summary>
    /// The listener sends coins to $Icon and hands their worth to the PurseCounter, which writes
    /// into $Amount. The test looks up Icon and Amount by these names.
    /// </summary>
    private const string Purse = """
        use: kit/view/bare
        slice:
          Slice: {}
          FlyingSpriteListener: [{ type: Coin, root: $Icon, currencyCounter: $Coins }]
          children:
            - name: Coins
              use: kit/currency_pill
              with: { icon: icon_coin }
              rect: { anchor: top-right }
              patch: { Amount: { NumberLocalized: {} } }
              PurseCounter: { valueText: $Amount, spriteIcon: $Icon }
        """;

    /// <summary>
    /// The range 0..2 includes its end, so there are three pages and three tabs, matched by their
    /// order. With tabIndex 1 the view opens on Page1 unless the caller asks for another.
    /// </summary>
    private const string Tabbed = """
        use: kit/view/bare
        defaultContexts: { asset: TabbedNavigationContext, tabIndex: 1 }
        slice:
          TabbedSlice: { radioGroup: $Tabs, tabPanels: [$Page0, $Page1, $Page2] }
          children:
            - { name: Page<i>, for: { i: 0..2 }, TabbedPanel: {} }
            - name: Tabs
              RadioGroup: {}
              Row: {}
              children: [{ name: Tab<i>, for: { i: 0..2 }, rect: { size: 200 }, TapArea: {}, Animator: {}, ToggleButton: { animator: $self } }]
        """;

    /// <summary>
    /// The content is set on OnPrepareShow, before the view is seen. One template serves both kinds
    /// of button and names each after its kind, which is why the test taps "Negative".
    /// delayForUserDismiss is the second during which a tap outside does nothing.
    /// </summary>
    private const string Question = """
        use: kit/view/bare
        slice:
          PopupDialogSlice: {}
          SliceEventTrigger: [{ eventID: OnPrepareShow, callback: $self.SetPopupContentFromContext }]
          PopupDialog:
            header: $Heading
            contentText: $Words
            buttonGroup: $Answers
            delayForUserDismiss: 1
            buttonTypes:
              - { for: { kind: [Positive, Negative] }, type: <kind>, template: { name: <kind>, rect: { size: 200 }, TapArea: {}, SimpleButton: {} } }
          children:
            - { name: Heading, TextLabel: From the layout }
            - { name: Words, TextLabel: From the layout }
            - { name: Answers, Row: {}, PopupButtonGroup: { container: $self } }
        """;

    [Fact]
    public Task Feedback_steps_open_info_popups_one_after_another() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            var points = InfoPopupDataBuilder.Begin().Add("ui.common.yes", "icon_key", "ui.common.stay").Build();
            // The end time is counted from the game host's clock, so the countdown has three hours
            // left whatever the machine's clock says.
            var full = InfoPopupStateInfo.Build(
                "ui.common.quit",
                "icon_cup",
                game.Host.Clock.GetUtcNow().UtcDateTime.AddHours(3),
                "ui.common.no",
                points
            );
            var plain = InfoPopupStateInfo.Build("ui.common.quit", null, ["ui.common.leave", "ui.common.cancel"]);
            var timesDone = 0;
            var queue = new UIFeedbackQueue { OnDone = () => timesDone++ };
            queue.Enqueue(new ShowViewWithCallbackUIFeedback(full, ViewConfigIds.UiInfoWithHeadlinePopupView));
            queue.Enqueue(new ShowViewWithCallbackUIFeedback(plain, ViewConfigIds.UiInfoStandardPopupView));
            // Only the first step opens now; the second waits until the first one's view has
            // closed.
            queue.Execute();

            await game.Wait(ViewConfigIds.UiInfoWithHeadlinePopupView);
            Assert.Equal(
                ("Stay Yes", "No", true),
                (game.TextOf("Points"), game.TextOf("Bubble"), game.Shows("Countdown"))
            );
            await game.Tap("Done");
            await game.Wait(ViewConfigIds.UiInfoStandardPopupView);
            // The plain popup has neither bubble nor countdown, so nothing may be left over from
            // the one before. The queue is not done yet, because its last view is still open.
            Assert.Equal(
                ("Leave Cancel", false, false, 0),
                (game.TextOf("Points"), game.Shows("Bubble"), game.Shows("Countdown"), timesDone)
            );
            await game.Key(Key.Escape);
            await game.Settle();
            // Closing the last popup finishes the queue: OnDone has run exactly once and no step
            // is left.
            Assert.Equal(("home", 1, false), (Stack, timesDone, queue.HasData()));
        });

    [Fact]
    public Task A_view_step_whose_view_cannot_load_gives_way_to_the_next_step() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            var queue = new UIFeedbackQueue();
            var missing = InfoPopupStateInfo.Build("ui.common.quit", null, ["ui.common.leave"]);
            var plain = InfoPopupStateInfo.Build("ui.common.quit", null, ["ui.common.leave", "ui.common.cancel"]);
            // No view has this id, so its load fails, and the queue must not wait for a view that
            // will never close.
            queue.Enqueue(new ShowViewWithCallbackUIFeedback(missing, "ui_no_such_view"));
            queue.Enqueue(new ShowViewWithCallbackUIFeedback(plain, ViewConfigIds.UiInfoStandardPopupView));
            queue.Execute();

            // The load error is shown, and the next step's view opens behind it.
            await game.Wait(ViewConfigIds.UiDialogWindowPopupView);
            await game.Wait(ViewConfigIds.UiInfoStandardPopupView);
            // The failed step had only the point "Leave", so "Leave Cancel" proves that the second
            // step's popup is the one showing.
            Assert.Equal("Leave Cancel", game.TextOf("Points"));
        });

    [Fact]
    public Task Coins_fly_to_their_counter_and_add_up_exactly() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            // The home's top bar takes coins first; here only the purse may.
            LetNothingCatchFlights();
            ContentLibrary.Current.Add("bench/try_purse.yaml", Purse);
            await game.Open("try_purse");
            var counter = World.Current.Scenes.FindAll<PurseCounter>().Single();
            var start = OpenPages.All[0].Transform;
            int InFlight() => World.Current.Scenes.FindAll<FlyingSprite>().Count();

            // The balance is the ceiling for the counter, not what it shows. At 500 it is far out
            // of the way of the ten coins.
            counter.Balance = 500;
            UIManager.Instance.FlyingSprite.TriggerFlyingSprite(FlyingSpriteType.Coin, 10, start);
            await game.Seconds(0.4f);
            // After 0.4 seconds four sprites are on their way and none has landed, so the amount
            // has not moved.
            Assert.Equal((4, "0"), (InFlight(), game.TextOf("Amount")));
            // The icon swells for a moment as a coin lands, so the test polls for the peak; a
            // single look could miss it.
            await game.Until(() => counter.Transform.Find("Icon")!.LocalScale.X > 1.09f, 1);
            await game.Seconds(1.5f);
            // The sprites together are worth exactly the ten that were asked for, however they
            // were split.
            Assert.Equal((0, "10"), (InFlight(), game.TextOf("Amount")));

            // Three units as five sprites, onto a counter that may not pass the balance.
            counter.Balance = 13;
            // The target stands at 10. Five times one brings it to 15, and the closing -2 corrects
            // that to 13. If the counter threw away what went over the balance, the correction
            // would end at 11.
            foreach (var increase in new[] { 1, 1, 1, 1, 1, -2 })
                counter.IncreaseTarget(increase);
            Assert.Equal(13, counter.TargetAmount);

            UIManager.Instance.FlyingSprite.TriggerFlyingSprite(FlyingSpriteType.Coin, 10, start);
            await game.Seconds(0.2f);
            // The view closes while its coins are still in the air. They must go with it, as their
            // destination no longer exists.
            Navigator.GoBack();
            await game.Frames(2);
            Assert.Equal(0, InFlight());
        });

    [Fact]
    public Task An_amount_too_small_for_one_sprite_starts_no_flight() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            LetNothingCatchFlights();
            var home = OpenPages.All[0];
            var ear = new Ear(home.SceneObject);
            var flying = UIManager.Instance.FlyingSprite;
            flying.RegisterListener(ear);

            // A flight that nothing flies in would never complete, and would keep an event-coin bar shown for good.
            flying.TriggerFlyingSprite(FlyingSpriteType.Ticket, 0, home.Transform);
            flying.TriggerFlyingSprite(FlyingSpriteType.Ticket, 2, home.Transform);
            // The ear is taken off before the assertion, so it does not stay registered if that
            // fails.
            flying.UnregisterListener(ear);
            Assert.Equal([2], ear.Amounts);
        });

    /// <summary>Hears which flights start towards it.</summary>
    /// <summary>Takes away every listener that flying icons land on, such as the top bar's counters.</summary>
    private static void LetNothingCatchFlights()
    {
        // Only listeners already in the scenes are reached. So this comes after AtHome, and before
        // a test opens or registers the listener that it wants to keep.
        foreach (var listener in World.Current.Scenes.FindAll<FlyingSpriteListener>())
            listener.DestroyNow();
    }

    /// <summary>
    /// A listener for tickets alone, with its own object as the destination. It notes the amount
    /// whenever an operation is added, so Amounts holds one entry for each flight that started.
    /// </summary>
    private sealed class Ear(SceneObject sceneObject) : IFlyingSpriteListener
    {
        public List<int> Amounts { get; } = [];

        public SceneObject SceneObject => sceneObject;

        public IReadOnlyList<FlyingSpriteIdentifierAndDestination> GetAllDestinations() => [];

        public bool InterestedInFlyingSpriteIdentifier(FlyingSpriteType type) => type == FlyingSpriteType.Ticket;

        /// <summary>
        /// There is no counter behind this listener, so there is nothing to hold back.
        /// </summary>
        public void LockListenerCounter(FlyingSpriteType type, bool locked) { }

        public Transform? GetDestination(FlyingSpriteType type) => sceneObject.Transform;

        public void HandleOperationAdded(FlyingSpriteOperation operation) => Amounts.Add(operation.CurrencyAmount);
    }

    [Fact]
    public Task A_tabbed_view_opens_on_its_default_or_requested_tab_and_remembers_the_last() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            ContentLibrary.Current.Add("bench/try_tabs.yaml", Tabbed);
            // The search passes over inactive panels, so this names just the page that shows; two
            // pages showing at once would give both names and fail the comparison.
            string Pages() => string.Join(' ', World.Current.Scenes.FindAll<TabbedPanel>().Select(page => page.Name));

            await game.Open("try_tabs");
            Assert.Equal("Page1", Pages());
            await game.Tap("Tab0");
            // The tap must change the page and also the index kept in the view's context, which is
            // what remembers the tab.
            Assert.Equal(
                ("Page0", 0),
                (Pages(), Navigator.CurrentViewContext!.Get<TabbedSliceStateInfo>().SelectedIndex)
            );

            Navigator.GoBack();
            // The requested index 2 wins over the layout's default of 1. Going back was only asked
            // for, and the Settle inside Open waits for both navigations.
            await game.Open("try_tabs", new TabbedSliceStateInfo { SelectedIndex = 2 });
            Assert.Equal("Page2", Pages());
        });

    [Fact]
    public Task A_popup_dialog_builds_its_buttons_and_ignores_an_early_tap_outside() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            ContentLibrary.Current.Add("bench/try_question.yaml", Question);
            UIPopupDialogWindowResult? answer = null;
            await game.Open(
                "try_question",
                UIPopupDialogStateInfo.AsChoice(
                    "",
                    "Sure?",
                    "Yes",
                    "No",
                    showCloseButton: false,
                    result => answer = result
                )
            );
            var popup = World.Current.Scenes.FindAll<PopupDialog>().Single();
            // Shown again, as when a view above it closes: the content is set again, the buttons are not added twice.
            World.Current.Scenes.FindAll<PopupDialogSlice>().Single().SetPopupContentFromContext();
            // One button for yes and one for no; a second filling without clearing would make
            // four.
            Assert.Equal(2, World.Current.Scenes.FindAll<PopupButtonGroup>().Single().Transform.ChildCount);
            // This comes within the first second, so it must be ignored. Otherwise the dialog
            // would be gone before the tap on Negative.
            popup.UserClickOutside();

            await game.Tap("Negative");
            Assert.Equal(
                ("From the layout", "Sure?", UIPopupDialogWindowResult.Negative),
                (game.TextOf("Heading"), game.TextOf("Words"), answer)
            );
            await game.Seconds(1);
            // The delay is over now, and a tap outside must leave home as the one view on the
            // stack.
            popup.UserClickOutside();
            Assert.Equal("home", Stack);
        });

    [Fact]
    public Task A_multiplier_gain_waits_for_the_top_bar_and_one_dismissed_before_never_calls_back() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            Navigator.SliceManager.AssignTopBarPrefab(ContentLibrary.Current.Load<TopMenuBar>("top_menu_bar"));
            // Home is cleared away so that hud, a bare view, is alone on the stack while the gains
            // wait.
            Navigator.ClearAll();
            await game.Open("hud");
            List<string> heard = [];
            // This handler plays the top bar's part and reports the landing at once, so no
            // animation stands between the gain and what follows it.
            AppManagers.ScoreMultiplier.OnScoreMultiplierIncreased += (_, amount, landed) =>
            {
                heard.Add($"gain {amount}");
                landed?.Invoke();
            };
            AppManagers.ScoreMultiplier.OnScoreMultiplierUpdated += () => heard.Add("updated");
            FlyingScoreMultiplierUIFeedback Gain(int amount) =>
                new(ScoreMultiplierType.PermanentMissionSetMultiplier, amount, () => heard.Add($"callback {amount}"));

            var waiting = new UIFeedbackQueue { OnDone = () => heard.Add("done") };
            waiting.Enqueue(Gain(1));
            waiting.Execute();
            var dismissed = Gain(2);
            dismissed.Execute();
            // The second gain has started and is waiting when it is dismissed. Neither "gain 2"
            // nor "callback 2" may turn up later.
            dismissed.Dismiss();
            await game.Seconds(1);
            Assert.Equal([], heard);

            await game.Open("try_page");
            // Opening a page lets the waiting gain go. The order counts: the multiplier is updated
            // first, then the queue is done, and the gain's own callback comes last.
            Assert.Equal(["gain 1", "updated", "done", "callback 1"], heard);
        });

    [Fact]
    public Task A_shortcut_cleans_its_parameters_and_the_one_to_the_main_menu_clears_all() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            // With the pump off no view finishes loading, so a requested one stays in the queue
            // where the assertions can see it.
            World.Current.Scenes.FindAll<AssetPump>().Single().Enabled = false;

            GameShortcut.Open(ShortcutLocation.Shop, GameShortcutParams.Instance.AsAutomaticOpening());
            Assert.True(Navigator.InNavigationQueue(ViewConfigIds.UiStoreView));
            // The parameters are one shared instance. Opening must reset them, or the next
            // shortcut would also count as automatic.
            Assert.False(GameShortcutParams.Instance.AutomaticOpening);

            GameShortcut.Open(ShortcutLocation.MainMenu);
            // The main menu's shortcut drops the store view that was still waiting and leaves its
            // own view in the queue.
            Assert.Equal(
                ("", false, true),
                (
                    Stack,
                    Navigator.InNavigationQueue(ViewConfigIds.UiStoreView),
                    Navigator.InNavigationQueue(ViewConfigIds.UiMainMenuView)
                )
            );
        });
}

/// <summary>
/// Lets a test set the balance by hand; the base class asks for it through GetCurrentAmount.
/// </summary>
internal sealed class PurseCounter : FlyingSpriteCounter
{
    public int Balance { get; set; }

    protected override int GetCurrentAmount() => Balance;
}
