/*
 * Drives the game by keyboard and checks where the focus ring lands, what Enter, Escape and the
 * arrows do there, and when the ring must stay away. Focused and Ring read the one live KeyFocus,
 * and Views tells which screen is in front or in the history. RingOn and ArrowReach walk the ring
 * with real key presses, so they change the focus they measure. The waits between presses matter:
 * lists glide, screens fade, and some tests press a key on purpose before a screen is ready.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.UI.Events.Mailbox;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Sliders;
using Zelvan.Game.UI.Run.EndRun;
using Zelvan.Scenarios.Runner;
using Zelvan.Scenarios.Services.Ads;
using Zelvan.Scenarios.Views;

namespace Zelvan.Scenarios.UI;

public sealed class KeyFocusTests
{
    /// <summary>
    /// The bare name, null without a ring. Names repeat across a screen, so where that matters Ring
    /// adds the parent or the objects themselves are compared.
    /// </summary>
    private static string? Focused => KeyFocus.Current.Focused?.SceneObject.Name;

    private static NavigationManager Views => UIManager.Instance.NavigationManager;

    /// <summary>The ring's button with its parent, as the screen dump names it.</summary>
    private static string? Ring =>
        KeyFocus.Current.Focused is { } focused
            ? $"{focused.Transform.Parent?.SceneObject.Name}/{focused.SceneObject.Name}"
            : null;

    /// <summary>
    /// False also when nothing has the focus.
    /// </summary>
    private static bool RingIsOnTheTopBar =>
        KeyFocus.Current.Focused?.GetComponentInParent<BarOverScreens>() is not null;

    /// <summary>Tabs round until the ring is on that button.</summary>
    private static async Task RingOn(GameDriver game, string button)
    {
        // Presses nothing if the ring is there already. The limit ends the search for a button
        // that Tab does not reach, and the assert below then names where the ring stood.
        for (var i = 0; i < 80 && Ring != button; i++)
        {
            await game.Key(Key.Tab);
            // A list glides before the ring goes on past what it has built.
            await game.Seconds(0.2f);
        }
        Assert.Equal(button, Ring);
    }

    /// <summary>
    /// The buttons that Tab goes round on the screen in front, and those of them that the arrows do not lead to from
    /// the first: each arrow is pressed from each button reached, which the ring is put on by Tab.
    /// </summary>
    private static async Task<(List<string> All, List<string> Unreached)> ArrowReach(GameDriver game)
    {
        // Tab goes in a circle, so the first name met twice closes it. Buttons are told apart by
        // parent and name, and two with the same pair would end the round early.
        List<string> all = [];
        await game.Key(Key.Tab);
        for (var i = 0; i < 80 && Ring is { } ring && !all.Contains(ring); i++)
        {
            all.Add(ring);
            await game.Key(Key.Tab);
        }
        // A search in breadth from the first button: each one newly reached is queued once, and
        // the four arrows are tried from it. With A leading right to B and B down to C, the queue
        // runs A, B, C, and a button D that no arrow leads to is left over.
        HashSet<string> reached = [all[0]];
        Queue<string> next = new([all[0]]);
        while (next.TryDequeue(out var from))
            foreach (var way in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            {
                // The arrow tried before may have moved the ring, so it is brought back before
                // each of the four.
                await RingOn(game, from);
                await game.Key(way);
                await game.Seconds(0.3f);
                // Tab passes over hints' bubbles, which the arrows still reach on their way.
                if (Ring is { } to && reached.Add(to) && all.Contains(to))
                    next.Enqueue(to);
            }
        // Kept in Tab's order, so a failure lists the missing buttons as they come on the screen.
        return (all, all.Where(button => !reached.Contains(button)).ToList());
    }

    [Fact]
    public Task Tab_and_the_arrows_reach_every_button_of_the_menu_and_of_a_popup_over_it_and_Enter_presses_it() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Seconds(1);

            // The first arrow lands on the main button; Tab then goes round every button once.
            await game.Key(Key.Up);
            Assert.Equal("Play", Focused);
            HashSet<object> seen = [];
            List<string> reached = [];
            // The set holds the focused objects and not their names, so two buttons of one name do
            // not end the round; coming back to the first does. The limit guards against a ring
            // that never comes round.
            for (var i = 0; i < 60 && seen.Add(KeyFocus.Current.Focused!); i++)
            {
                reached.Add(Focused!);
                await game.Key(Key.Tab);
            }
            // These must be among the buttons met; others may be too, so a new button on the menu
            // does not break the test.
            foreach (var button in new[] { "Play", "Settings", "Shop", "Rankings", "WorldTour", "Mailbox", "Goals" })
                Assert.True(reached.Contains(button), button + " is not among " + string.Join(", ", reached));

            // The arrows climb from Play to the top bar, whose right end is the gear.
            foreach (var way in new[] { Key.Up, Key.Right })
            {
                // A list that the ring leaves first glides on to its end, which may take a press.
                for (var unmoved = 0; unmoved < 2; )
                {
                    // Goes on one way until two presses in a row leave the ring where it was. A
                    // press that only made the list glide counts as one, and any move sets the
                    // count back to 0.
                    var last = Focused;
                    await game.Key(way);
                    await game.Seconds(0.5f);
                    unmoved = last == Focused ? unmoved + 1 : 0;
                }
            }
            Assert.Equal("Settings", Focused);
            await game.Key(Key.Enter);
            await game.Wait("ui_settings_view");
            await game.Seconds(1);

            // In the popup, only its own buttons can be reached.
            await game.Key(Key.Down);
            // Ten presses take Tab beyond a single step, so a ring that slips out to the menu
            // behind the popup would show up as Play or Shop.
            for (var i = 0; i < 10; i++)
            {
                await game.Key(Key.Tab);
                Assert.NotNull(Focused);
                Assert.NotEqual("Play", Focused);
                Assert.NotEqual("Shop", Focused);
            }
            await game.Key(Key.Escape);
            await game.Seconds(1);

            // A click puts the ring away.
            await game.Key(Key.Tab);
            Assert.NotNull(Focused);
            await game.Tap("Play");
            Assert.Null(Focused);
        });

    [Fact]
    public Task The_ring_on_a_badged_button_passes_under_its_badge_and_leaves_with_the_focus() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Seconds(1);

            await game.Key(Key.Up);
            // The limit stops a round that does not meet the mailbox; the assert after it then
            // fails with the button last reached.
            for (var i = 0; i < 60 && Focused != "Mailbox"; i++)
                await game.Key(Key.Tab);
            Assert.Equal("Mailbox", Focused);
            // One frame for the ring to be drawn around the newly focused button.
            await game.Frames();

            var mailbox = KeyFocus.Current.Focused!.SceneObject;
            // The canvas lists its graphics in drawing order, so a higher index is painted later
            // and lies on top.
            var drawn = Canvas
                .Above(mailbox.Transform)!
                .Graphics.ToArray()
                .Select(graphic => graphic.SceneObject)
                .ToList();
            var ring = drawn.FindIndex(drawnObject => drawnObject.Name == "Key ring");
            var badge = drawn.FindIndex(drawnObject =>
                drawnObject.GetComponent<BadgeOverKeyRing>() is not null
                && drawnObject.Transform.IsChildOf(mailbox.Transform)
            );
            // FindIndex gives -1 for a missing one. A ring of -1 fails the first half, and a badge
            // of -1 can never exceed a ring at 0 or above.
            Assert.True(ring >= 0 && badge > ring, $"ring {ring}, badge {badge}");

            await game.Tap("Play");
            await game.Frames();
            // The ring hangs under the button it surrounds, so it has to be gone from there and
            // not just moved on.
            Assert.Null(mailbox.Transform.Find("Key ring"));
        });

    [Fact]
    public Task In_a_run_the_arrows_steer_the_runner_and_focus_no_button() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            var states = AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.StateMachine!;
            // Before this state the keys still belong to the screens, and an arrow could move the
            // ring instead of the runner.
            await game.Until(() => states.CurrentState == RunnerStates.Playing);
            await game.Seconds(3);

            var before = RunSystems.Character.Motor.WorldPlacerPosition.X;
            await game.Key(Key.Left);
            await game.Seconds(1);

            // One press to the left takes the runner 20 units sideways; the second before it lets
            // the move finish.
            Assert.Equal(before - 20, RunSystems.Character.Motor.WorldPlacerPosition.X, 1);
            Assert.Null(Focused);
        });

    /// <summary>A run lost past the tutorial, its result left by Escape, and the menu standing.</summary>
    private static async Task EscapeFromAResultToTheMenu(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        await RunSteps.LoseARun(game);
        // A result cannot be left while it is still counting up, so an Escape before this would be
        // lost. No open result gives null, which also keeps waiting.
        await game.Until(() => OpenPages.Find<EndRunSlice>()?.CanLeave() == true, 30);
        await game.Key(Key.Escape);
        // The menu can be the current view while its transition still runs; both conditions
        // together mean that it stands.
        await game.Until(() => Views.CurrentViewId == ViewConfigIds.UiMainMenuView && Views.IsReadyForNavigation, 20);
    }

    [Fact]
    public Task An_Escape_pressed_before_the_menu_stood_does_not_ask_to_quit_there() =>
        GameInstall.Play(async game =>
        {
            await EscapeFromAResultToTheMenu(game);

            // The second press went down while the menu was still on its way, and the window handed it on late,
            // after a long frame.
            game.Input.PressKey(Key.Escape, ago: TimeSpan.FromSeconds(0.3));
            game.Input.ReleaseKey(Key.Escape);
            await game.Seconds(2);
            Assert.False(Views.IsInHistory(ViewConfigIds.UiDialogWindowPopupView));

            // One pressed on the menu asks whether to quit.
            await game.Key(Key.Escape);
            // Shows that the old press was passed over for its age and that Escape still works
            // here.
            await game.Until(() => Views.IsInHistory(ViewConfigIds.UiDialogWindowPopupView), 5);
        });

    [Fact]
    public Task Escape_twice_on_a_result_lands_on_the_menu_without_the_quit_question_which_a_quick_Escape_still_closes() =>
        GameInstall.Play(async game =>
        {
            // The second press comes once the menu stands, as a quick double press does after a short way there.
            await EscapeFromAResultToTheMenu(game);
            // This press is fresh, unlike a late one, but comes right after the menu stood and is
            // taken as the tail of the Escape that left the result.
            await game.Key(Key.Escape);
            await game.Seconds(2);
            Assert.False(Views.IsInHistory(ViewConfigIds.UiDialogWindowPopupView));

            // Two seconds later the same key does ask to quit, so the press before was ignored
            // only for a short while.
            await game.Key(Key.Escape);
            await game.Until(() => Views.CurrentViewId == ViewConfigIds.UiDialogWindowPopupView, 5);
            await game.Until(() => Views.IsReadyForNavigation, 5);
            // Just a moment after the question has opened: the pause that guards the menu must not
            // hold back an Escape that closes a dialog.
            await game.Seconds(0.2f);
            await game.Key(Key.Escape);
            await game.Seconds(2);
            Assert.Equal(ViewConfigIds.UiMainMenuView, Views.CurrentViewId);
        });

    [Fact]
    public Task On_the_menu_the_first_Tab_lands_on_Play_and_after_a_run_Enter_plays_again() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Seconds(1);

            await game.Key(Key.Tab);
            Assert.Equal("Play", Focused);
            await game.Key(Key.Tab);
            // Play is only where the first Tab starts; the next one has to move on from it.
            Assert.NotEqual("Play", Focused);

            await RunSteps.LoseARun(game);
            await game.Until(() => OpenPages.Find<EndRunSlice>()?.CanLeave() == true, 30);
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView, 20);
            await game.Seconds(2);
            // The ring that Tab set before the run must not come back with the menu, since Enter
            // would then press that button and not the main one.
            Assert.Null(Focused);
        });

    [Fact]
    public Task Down_goes_through_the_whole_store_and_its_list_glides_each_card_into_sight() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Shop");
            await game.Wait(ViewConfigIds.UiStoreView);
            await game.Tap("StoreTab");
            await game.Seconds(1);
            // Other screens may keep lists of their own and the shop may have sideways ones, so
            // the choice is narrowed to an active, vertical view.
            var list = OpenPages
                .Components<ScrollView>()
                .First(view => view.IsActiveAndEnabled && view.Axis == Axis.Vertical);
            // 1 is the top of the list and 0 its end, so the loop below goes down towards 0.
            list.NormalizedPosition = 1;
            await game.Seconds(0.5f);

            // Ends near the bottom or after 60 presses. The small margin allows for a glide that
            // stops just short of 0.
            for (var press = 0; press < 60 && list.NormalizedPosition > 0.01f; press++)
            {
                await game.Key(Key.Down);
                await game.Seconds(0.4f);
                // The ring must stay on a card while the list moves under it, also when the next
                // card was not yet built.
                Assert.NotNull(Focused);
            }
            Assert.True(list.NormalizedPosition <= 0.01f, $"the list stopped at {list.NormalizedPosition}");
        });

    [Fact]
    public Task Escape_pressed_as_the_cover_of_the_trip_into_a_city_fades_leaves_the_player_in_the_city() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Challenge("city_saffra");
            // Makes sure the press below really falls in the fade; without it the test could pass
            // with the city long uncovered.
            Assert.True(KeyFocus.Current.IsUncovering);

            await game.Key(Key.Escape);
            await game.Seconds(3);
            // Still the city's menu after three seconds, so the Escape neither worked at once nor
            // was kept for later.
            Assert.Equal(ViewConfigIds.UiMainMenuCityView, Views.CurrentViewId);
        });

    [Fact]
    public Task With_the_ring_on_a_volume_slider_the_sideways_keys_step_it_and_Enter_leaves_it_as_it_is() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Settings");
            await game.Wait(ViewConfigIds.UiSettingsView);
            await game.Seconds(1);
            // Picked by its parent's name, as the settings hold more than one slider.
            var music = OpenPages
                .Components<TavloSlider>()
                .Single(slider => slider.Transform.Parent!.SceneObject.Name == "MusicVolume");

            // Compared as an object, since the sliders are told apart by their parents and not by
            // a name of their own.
            for (var i = 0; i < 20 && KeyFocus.Current.Focused != music; i++)
                await game.Key(Key.Tab);
            Assert.Same(music, KeyFocus.Current.Focused);
            var full = music.Value;
            await game.Key(Key.Left);
            await game.Key(Key.Left);
            // Two presses take off 10, so a step is 5. The slider has to start at least 10 above
            // its lowest value for this to hold.
            Assert.Equal(full - 10, music.Value);
            await game.Key(Key.Enter);
            await game.Seconds(1);
            await game.Key(Key.Right);
            // One step back up from full - 10. Had Enter changed the value or let go of the
            // slider, the sum or the check after it would fail.
            Assert.Equal(full - 5, music.Value);
            Assert.Same(music, KeyFocus.Current.Focused);
        });

    [Fact]
    public Task Enter_pressed_as_the_cover_of_the_trip_into_a_city_fades_plays_there() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Challenge("city_saffra");

            // Pressed with no wait, while the cover still fades. The press has to be kept until
            // the city's main button can take it, and then start the run.
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiRunView, 10);
        });

    [Fact]
    public Task Enter_pressed_now_and_then_through_a_result_with_its_missions_never_rings_the_top_bar_and_runs_again() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            // Marks three missions as done by purchase, so the result has mission steps to pass
            // through before it can be left.
            for (var mission = 0; mission < 3; mission++)
                AppManagers.Missions.SetMissionAsPurchased(mission);
            // Nobody steers, so the run ends by itself; the long limit leaves time for it to be
            // lost and for the high score to appear.
            await game.Wait(ViewConfigIds.UiNewHighScoreView, 90);

            // Each Enter waits longer than a press waits for a main button to come into reach.
            for (var press = 0; press < 30 && !Views.IsInHistory(ViewConfigIds.UiRunView); press++)
            {
                await game.Key(Key.Enter);
                await game.Seconds(1.1f);
                // Checked after each press, so a failure tells which one strayed. A ring on the
                // top bar would make the next Enter open the shop or the settings instead of
                // running again.
                Assert.False(RingIsOnTheTopBar, $"after Enter {press} the ring is on {Ring}");
                Assert.False(Views.IsInHistory(ViewConfigIds.UiStoreView), $"Enter {press} opened the shop");
            }
            Assert.True(Views.IsInHistory(ViewConfigIds.UiRunView));
        });

    [Fact]
    public Task Arrows_pressed_through_a_crash_and_the_count_up_leave_no_ring_so_that_Enter_runs_again() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            // 600 rounds of 0.3 seconds give the run about three minutes to end and the result to
            // free up. Null, when no result is open, counts as not yet.
            for (var i = 0; i < 600 && OpenPages.Find<EndRunSlice>()?.CanLeave() != true; i++)
            {
                // Left and right in turn bring the runner back to the same lane, and later press
                // on the crash and result screens, where they may leave no ring.
                await game.Key(i % 2 == 0 ? Key.Left : Key.Right);
                await game.Seconds(0.3f);
                // The high score view does not pass by arrows alone. After a pause without
                // presses, an Enter takes it on, but only when no arrow has put the ring on one of
                // its buttons.
                if (Views.CurrentViewId == ViewConfigIds.UiNewHighScoreView && Ring is null)
                {
                    await game.Seconds(3.1f);
                    await game.Key(Key.Enter);
                }
            }
            // Null fails here too, so the result has to be open and not merely have been so.
            Assert.True(OpenPages.Find<EndRunSlice>()?.CanLeave());
            // The last arrow may have come as the result freed up: that one lands on its main button.
            Assert.Contains(Ring, new[] { null, "Actions/Play" });

            // From no ring, or from the ring on Play, Enter has the same outcome.
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiRunView, 10);
        });

    [Fact]
    public Task Enter_plays_the_how_to_play_film_and_on_a_screen_with_nothing_main_rings_a_button_of_its_own() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Settings");
            await game.Tap("Watch");
            await game.Wait(ViewConfigIds.UiVideoPopupView);
            await game.Seconds(1);
            // The icon stands over a film that is not playing, so its going away shows that Enter
            // has started it.
            Assert.True(game.Shows("PlayIcon"));
            await game.Key(Key.Enter);
            await game.Seconds(1.5f);
            Assert.False(game.Shows("PlayIcon"), "Enter did not play the film");
            // Enter pressed the screen's main action directly and did not need a ring to do it.
            Assert.Null(Ring);
            // The first Escape closes the film and the second the settings beneath it, each with
            // its own time to finish.
            await game.Key(Key.Escape);
            await game.Seconds(1);
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);

            // The crew opens on a runner still to be collected, with no button to choose it: an Enter there puts the
            // ring on that runner's cell, and the next Enter leaves the crew where it is.
            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            await game.Seconds(1);
            await game.Key(Key.Enter);
            await game.Seconds(1.5f);
            // Only the start of the name is compared, as it goes on with something of the cell's
            // own.
            Assert.StartsWith("CharacterCell", Focused);
            await game.Key(Key.Enter);
            await game.Seconds(1.5f);
            Assert.True(Views.IsShowingOrLoadingView(ViewConfigIds.UiCharactersPopupView));
            // An Enter on a runner not yet collected must not lead off to the shop either.
            Assert.False(Views.IsInHistory(ViewConfigIds.UiStoreView));
        });

    /// <summary>The mail's first letter, the crew's runner on show and the locked quests' way to the missions.</summary>
    [Fact]
    public Task The_first_Tab_in_the_mail_the_crew_and_the_quests_lands_on_the_first_thing_to_do_there_not_on_Back() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();

            await game.Tap("Mailbox");
            await game.Wait(ViewConfigIds.UiMailboxView);
            await game.Seconds(1);
            await game.Key(Key.Tab);
            Assert.StartsWith("MailRow", Focused);
            // The name fits any letter's row; comparing the objects proves that it is the first
            // one.
            Assert.Same(OpenPages.Find<MailboxSlice>()!.Entries[0].SceneObject, KeyFocus.Current.Focused!.SceneObject);
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);

            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            await game.Seconds(1);
            // The first press here is Down and not Tab: with no ring yet, either one has to choose
            // the same starting place.
            await game.Key(Key.Down);
            Assert.StartsWith("CharacterCell", Focused);
            // The frame marks the runner on show, so the ring has landed on that cell and not just
            // on the first of the list.
            Assert.True(game.Shows($"{Focused}/Body/Frame"));
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);

            await game.Tap("Goals");
            await game.Wait(ViewConfigIds.UiMissionInfoPopupView);
            await game.Seconds(1);
            // Goals opens with the mission popup in front; it has to go before the tab behind it
            // can be tapped.
            await game.Key(Key.Escape);
            await game.Tap("QuestsTab");
            await game.Seconds(1);
            await game.Key(Key.Tab);
            Assert.Equal("Panel/Missions", Ring);
        });

    [Fact]
    public Task Each_arrow_goes_to_the_nearest_button_that_way_so_that_on_the_menu_and_in_the_boosts_every_button_is_reached() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Seconds(1);

            (string From, Key Way, string To)[] moves =
            [
                ("Screen/Hunts", Key.Up, "Promotions/FreeTokenBox"),
                ("Promotions/FreeTokenBox", Key.Up, "Second/Face"),
                ("BottomBar/Boosts", Key.Up, "Screen/Play"),
                ("Screen/Mailbox", Key.Down, "First/Face"),
                ("Screen/Rankings", Key.Up, "Calendar/Button"),
                ("Screen/WorldTour", Key.Left, "Screen/Hunts"),
                // Nothing lies further left: the ring stays.
                ("BottomBar/Goals", Key.Left, "BottomBar/Goals"),
            ];
            // Each move starts from a button set by RingOn, so the order of the table does not
            // matter and one wrong move does not spoil the next.
            foreach (var (from, way, to) in moves)
            {
                await RingOn(game, from);
                await game.Key(way);
                Assert.True(to == Ring, $"{way} from {from} went to {Ring}, not {to}");
            }

            // Across the top row, the daily gift's bubble may stand between the calendar and the mailbox.
            foreach (
                var (from, way, to) in new[]
                {
                    ("Calendar/Button", Key.Left, "Screen/Mailbox"),
                    ("Screen/Mailbox", Key.Right, "Calendar/Button"),
                }
            )
            {
                await RingOn(game, from);
                await game.Key(way);
                // The bubble is a stop on the way when it is there, so one more press is allowed;
                // without it the first press has to be enough.
                if (Ring == "Graphics/Bubble")
                    await game.Key(way);
                Assert.True(to == Ring, $"{way} from {from} went to {Ring}, not {to}");
            }

            var (all, unreached) = await ArrowReach(game);
            // A search that met only a few buttons would find them all reachable, so a least
            // number is asked for before the empty list is trusted.
            Assert.True(all.Count >= 15, string.Join(", ", all));
            Assert.Empty(unreached);

            await game.Tap("Boosts");
            await game.Wait(ViewConfigIds.UiBoostsView);
            await game.Seconds(1);
            (all, unreached) = await ArrowReach(game);
            // The boosts have fewer buttons, hence the lower number; the search itself is the
            // same.
            Assert.True(all.Count >= 8, string.Join(", ", all));
            Assert.Empty(unreached);
        });

    [Fact]
    public Task Down_from_Back_over_a_list_scrolled_to_its_end_lands_on_the_lists_first_row() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Settings");
            await game.Wait(ViewConfigIds.UiSettingsView);
            await game.Seconds(1);
            // Down moves the ring to the footer and scrolls the list to its end with it, which is
            // the state the test needs.
            for (var i = 0; i < 14 && Ring != "Footer/Version"; i++)
                await game.Key(Key.Down);
            Assert.Equal("Footer/Version", Ring);
            // Tab brings the ring round to the close button without going back up through the
            // rows, so the list stays scrolled down.
            for (var i = 0; i < 10 && Ring != "Content/Close"; i++)
                await game.Key(Key.Tab);
            Assert.Equal("Content/Close", Ring);

            await game.Key(Key.Down);
            await game.Seconds(0.3f);
            // The first row is scrolled out of sight while later rows lie nearer on the screen, so
            // plain nearness would choose wrongly; the list has to glide back to its start.
            Assert.Equal("Music/Switch", Ring);
        });

    [Fact]
    public Task The_first_Down_on_a_list_lands_on_its_first_button_and_Down_goes_through_each_city_to_its_start() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Settings");
            await game.Wait(ViewConfigIds.UiSettingsView);
            await game.Seconds(1);
            await game.Key(Key.Down);
            // With no ring yet, Down starts at the close button above the list, and only the next
            // press enters the rows.
            Assert.Equal("Content/Close", Ring);
            await game.Key(Key.Down);
            Assert.Equal("Music/Switch", Ring);
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);
            await game.Seconds(1);

            await game.Tap("WorldTour");
            await game.Wait(ViewConfigIds.UiWorldTourView);
            await game.Seconds(1);
            List<string> downs = [];
            // Goes on until a press leaves the ring where it was. In the first round there is no
            // ring and nothing is noted, so the count is tested before the last entry is read.
            for (var i = 0; i < 40 && (downs.Count == 0 || downs[^1] != Ring); i++)
            {
                if (Ring is { } ring)
                    downs.Add(ring);
                await game.Key(Key.Down);
                await game.Seconds(0.5f);
            }
            // The cities' start buttons share one name, so each time it is noted is a city passed;
            // at least four must come by.
            Assert.True(downs.Count(ring => ring == "Travel/Free") >= 4, string.Join(", ", downs));
            Assert.Equal("Content/Close", downs[0]);

            // Beside a city's start, its rewards.
            await RingOn(game, "Travel/Free");
            await game.Key(Key.Left);
            // Left stays within the city's own card and finds the button beside its start.
            Assert.Equal("Buttons/View", Ring);
        });
}
