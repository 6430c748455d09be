/*
 * Exercises the navigator from a queued request to a view's clean-up, with transitions, depths,
 * dialogs, overlays and random input. Tests in the empty game start from home, while one uses the
 * real menu. They compare the history stack, the list of open slices and what the scene really
 * holds, which must agree once all is at rest. As transitions take time, the waits are part of
 * each check: Settle lets things finish, while Frames, Seconds and Until catch the navigator
 * midway, so changing a wait can change what is tested.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Runner.Cameras;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Transitions;
using Zelvan.Game.UI.Menu.TopBar;
using static Zelvan.Scenarios.Views.ViewBench;

namespace Zelvan.Scenarios.Views;

public sealed class NavigationTests
{
    [Fact]
    public Task Every_kind_of_transition_takes_a_view_through_its_life_while_the_game_is_paused() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            // Stops scaled time, so a transition that depended on it would not finish and its
            // later steps would be missing below.
            FrameTime.TimeScale = 0f;
            foreach (var id in new[] { "try_page", "try_popup", "hud", "sprayed", "animated", "no_targets" })
            {
                List<string> steps = [];
                await game.Open(id, new Probe(steps.Add));
                // Covers and uncovers the view by a popup. That must not count as hiding it:
                // PrepareShow, Show and Hide are expected once each, though ViewFullyShown comes
                // twice.
                await game.Open("try_popup");
                await game.Tap("Popup/Close");
                await game.Settle();
                Assert.True(game.Shows(id));
                await game.Key(Key.Escape);
                await game.Settle();

                // UpdateSlice is left out because its count depends on how many frames the run
                // takes.
                Assert.Equal(
                    "PrepareShow ViewFullyShown Show UpdateContext ViewFullyShown PrepareHide Hide Cleanup",
                    string.Join(' ', steps.Where(step => step != "UpdateSlice"))
                );
                Assert.Equal("home", Stack);
            }
        });

    [Fact]
    public Task A_page_is_never_seen_in_place_before_it_slides_and_then_hides_what_is_beneath() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            await game.Tap("To_try_page");
            // Stops as soon as the page is listed, while its slide has barely begun, so that its
            // starting place far to the side can be seen.
            await game.Until(() => OpenPages.All.Count == 2);
            Assert.True(OpenPages.All[1].GetAnimationTargets()!.DefaultTarget!.LocalPosition.X > 700);
            // Pressed during the slide, so it must be ignored: try_page is still in the dump
            // below.
            await game.Key(Key.Escape);
            await game.Open("try_popup");

            Assert.StartsWith("view home\nview try_page\nview try_popup\n", game.Dump());
            // Each triple is the camera's state, its depth and the view's Z, which grows by 5000 a
            // view. Home's camera is off because the page covers it, but the page is still drawn
            // beneath the popup.
            Assert.Equal(
                // The page's top bar takes depth 12, and the dim 13.
                [(false, 10, 0f), (true, 11, 5000f), (true, 14, 10000f)],
                OpenPages.All.Select(view =>
                    (view.GetOrthoCamera()!.Enabled, view.GetRenderingDepth(), view.Transform.LocalPosition.Z)
                )
            );
            Assert.Equal(13, World.Current.Scenes.FindAll<BaseViewBackground>().Single().Depth);

            // Takes the page out from between home and the popup; home must show again although
            // the popup is still open.
            Navigator.RemoveView("try_page");
            Assert.True(game.Shows("Home"));
        });

    [Fact]
    public Task The_top_bar_lies_over_the_topmost_view_that_wants_it_and_under_the_dim() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            Navigator.SliceManager.AssignTopBarPrefab(ContentLibrary.Current.Load<TopMenuBar>("top_menu_bar"));
            var bar = Navigator.SliceManager.TopBar!.GetComponentInChildren<Camera>()!;

            await game.Open("try_page");
            Assert.Equal((true, 12f), (bar.IsActiveAndEnabled, bar.Depth));
            await game.Open("try_popup");
            // The popup does not take the bar along: it stays at 12, just over the page at 11, and
            // 13 is left free for the dim beneath the popup at 14.
            Assert.Equal((12f, 14), (bar.Depth, OpenPages.All[2].GetRenderingDepth()));

            Navigator.ClearAll();
            await game.Open("hud");
            Assert.False(Navigator.SliceManager.IsTopBarShowing);
        });

    [Fact]
    public Task The_world_is_counted_as_covered_only_while_a_page_lies_open() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            Navigator.ClearAll();
            await game.Open("hud");
            await game.Open("try_popup");
            var covered = new List<bool> { Navigator.HasAnyFullScreenInView() };

            await game.Open("try_page");
            covered.Add(Navigator.HasAnyFullScreenInView());
            await game.Key(Key.Escape);
            await game.Settle();
            covered.Add(Navigator.HasAnyFullScreenInView());
            await game.Open("try_page");
            Navigator.RemoveView("try_page");
            covered.Add(Navigator.HasAnyFullScreenInView());

            // The samples are a popup over the hud, a page opened, that page closed by Escape, and
            // a second page removed. The last is read without any wait, so RemoveView must change
            // the answer at once.
            Assert.Equal([false, true, false, false], covered);
        });

    [Fact]
    public Task The_world_behind_a_page_is_drawn_again_as_soon_as_the_page_starts_to_leave() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var world = World.Current.Scenes.FindAll<CameraOccluder>().Single().GetComponent<Camera>()!;
            await game.Tap("Shop");
            await game.Wait(ViewConfigIds.UiStoreView);
            await game.Settle();
            Assert.False(world.Enabled);

            await game.Key(Key.Escape);
            // A single frame starts the page leaving but does not finish it. After a longer wait
            // the camera would be on anyway, and the test would not show when it came back.
            await game.Frames(1);
            Assert.True(game.Shows("OffersTab"), "The store has already gone");
            Assert.True(world.Enabled);
        });

    [Fact]
    public Task Escape_on_the_last_view_asks_before_quitting() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            await game.Key(Key.Escape);
            await game.Wait(Dialog);
            // Answers the question by the back key, which must close it without quitting.
            await game.Key(Key.Escape);
            await game.Settle();
            Assert.Equal(("home", false), (Stack, game.HasQuit));

            // While a view slides in, the key does nothing.
            Navigator.ClearAll();
            Navigator.QueueNavigation("home");
            // Makes sure that the key lands during the transition. If it were heeded, the question
            // would lie on the stack after home.
            await game.Until(() => !Navigator.IsReadyForNavigation);
            await game.Key(Key.Escape);
            await game.Settle();
            Assert.Equal("home", Stack);

            // An Escape within a second of the one that closed the question repeats that one and asks nothing.
            await game.Seconds(1);
            await game.Key(Key.Escape);
            await game.Wait("Stay");
            // Negative is the answer that quits here, while the dialog offers staying as the other
            // choice.
            await game.Tap("Negative");
            await game.Until(() => game.HasQuit, 1);
        });

    [Fact]
    public Task Stacked_dialogs_keep_their_own_texts_and_callbacks_and_an_empty_one_closes_itself() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            List<string> answers = [];
            // Both dialogs are opened under the same identifier, so only the state passed with
            // each request tells them apart.
            foreach (var name in new[] { "lower", "upper" })
                await game.Open(
                    Dialog,
                    UIDialogWindowStateInfo.AsChoice(
                        name,
                        name,
                        "Yes",
                        "No",
                        true,
                        UIDialogWindowResult.Negative,
                        result => answers.Add($"{name} {result}")
                    )
                );

            await game.Tap("Yes");
            await game.Settle();
            // With the upper dialog gone, the lower must show its own message, not the last one
            // set.
            Assert.Equal("lower", game.TextOf("Message"));
            // Close is not the No button, yet it reports Negative, the result passed to AsChoice
            // above.
            await game.Tap("Close");
            await game.Settle();
            Assert.Equal(["upper Positive", "lower Negative"], answers);

            // Queued without a state, so it has nothing to ask. It must be gone from the stack by
            // the time the popup is open.
            Navigator.QueueNavigation(Dialog);
            await game.Open("try_popup");
            Assert.Equal("home try_popup", Stack);
        });

    [Fact]
    public Task A_dialog_answered_while_another_view_opens_closes_once_that_has_opened() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            List<UIDialogWindowResult> answers = [];
            await game.Open(Dialog, UIDialogWindowStateInfo.AsMessage("A", "B", "OK", callback: answers.Add));
            var dialog = World.Current.Scenes.FindAll<UIDialogWindow>().Single();

            Navigator.QueueNavigation("sprayed");
            // Lets sprayed begin to open, so that the answer comes in the middle of its
            // transition.
            await game.Frames(2);
            dialog.ReportPositiveResult();
            // A back key after the answer is reported as handled but must not answer again: the
            // list below holds a single Positive.
            Assert.True(dialog.TryCustomBackButtonHandling());
            await game.Settle();

            Assert.Equal(("home sprayed", false), (Stack, InteractionBlocker.IsBlocking));
            Assert.Equal([UIDialogWindowResult.Positive], answers);
        });

    [Fact]
    public Task A_slow_view_shows_the_busy_overlay_and_a_failed_one_opens_on_a_later_try() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            var pump = World.Current.Scenes.FindAll<AssetPump>().Single();
            // Holds up loading, so that the request for late stays pending as long as the test
            // needs.
            pump.Enabled = false;
            Navigator.QueueNavigation("late");
            // The repeated request must not raise an error of its own, which would show up in the
            // stack checked further down.
            Navigator.QueueNavigation("late");
            var spinner = World.Current.Scenes.FindAll<Image>().Single(image => image.Name == "Spinner");
            // Input is blocked from the start, but the spinner is still invisible after 0.18
            // seconds, so short loads do not flash it. It must be opaque by 0.74 seconds in all.
            await game.Seconds(0.18f);
            Assert.Equal((0f, true), (spinner.Alpha, InteractionBlocker.IsBlocking));
            await game.Seconds(0.56f);
            Assert.Equal(1f, spinner.Alpha);

            pump.Enabled = true;
            await game.Wait("Oops!");
            await game.Tap("OK");
            // Supplies the definition only after the failure, so the next try works only if the
            // failed load was not remembered.
            ContentLibrary.Current.Add("bench/late.yaml", "use: try_popup");
            await game.Open("late");

            // A load that fails while a page slides in waits for the page before its error shows.
            List<string> steps = [];
            Navigator.QueueNavigation("try_page", new Probe(steps.Add));
            await game.Frames(2);
            Navigator.QueueNavigation("missing");
            // Leaving the queue marks the end of the failed load. The page is still sliding then,
            // as its probe has not yet heard ViewFullyShown.
            await game.Until(() => !Navigator.InNavigationQueue("missing"));
            Assert.DoesNotContain("ViewFullyShown", steps);
            Assert.False(Navigator.IsReadyForNavigation);
            await game.Wait("Oops!");
            Assert.Equal($"home late try_page {Dialog}", Stack);
            Assert.Contains("ViewFullyShown", steps);
            await game.Tap("OK");
            await game.Settle();
            Navigator.GoBack();
            await game.Settle();
            // This request is refused for want of a template, so the stack must stay as it was,
            // with the overlay and the blocker taken down.
            await game.Open("no_template");
            Assert.Equal(
                ("home late", false, false),
                (Stack, ThinkingOverlay.IsShowing, InteractionBlocker.IsBlocking)
            );

            // A refused request that did not wait for its definition leaves the overlay to whoever raised it.
            ThinkingOverlay.Show();
            // Passes a definition that is already loaded, so the navigator has no load to wait for
            // and has not raised the overlay itself.
            Navigator.QueueNavigation(new NavigationContext(ContentLibrary.Current.Load<ViewConfig>("no_template")));
            await game.Settle();
            Assert.True(ThinkingOverlay.IsShowing);
            ThinkingOverlay.Hide();
        });

    [Fact]
    public Task Clearing_all_views_amid_their_transitions_leaves_nothing_behind_to_finish_later() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            await game.Open("try_popup");
            Navigator.QueueNavigation("sprayed", new Probe(_ => { }));
            await game.Seconds(0.3f);
            Navigator.SliceManager.DestroySlice(OpenPages.All[1], new ScaleTransitionConfig().GetHideTransition());
            // Home and the shrinking popup: a view stays in the list until its hide transition
            // ends, and sprayed has not joined it yet.
            Assert.Equal(2, OpenPages.All.Count);

            // The popup is shrinking away and the page waits behind the black spray.
            Navigator.ClearAll();
            await game.Frames(2);
            // Looks in the scene, not in the list, to find slices that were dropped from the list
            // but not destroyed.
            Assert.Empty(World.Current.Scenes.FindAll<Slice>());

            // Leaves time for any callback of the cut transitions to fire; a view that it brought
            // back would break the counts below.
            await game.Seconds(2);
            await game.Open("try_page");
            Assert.Equal(
                ("try_page", 1, false),
                (Stack, World.Current.Scenes.FindAll<Slice>().Count(), InteractionBlocker.IsBlocking)
            );
        });

    [Fact]
    public Task A_view_that_goes_back_as_its_copies_are_removed_closes_the_view_on_top() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            // A popup that, as it closes, closes what lies on top of the stack too.
            var goesBackOnClosing = new Probe(step =>
            {
                // Goes back only while hud is on top. Once the first copy's closing has removed
                // hud, the second copy finds another view there and does nothing, so try_page
                // stays.
                if (step == "PrepareHide" && Stack.EndsWith("hud", StringComparison.Ordinal))
                    Navigator.GoBack();
            });
            await game.Open("try_popup", goesBackOnClosing);
            await game.Open("try_page");
            await game.Open("try_popup", goesBackOnClosing);
            await game.Open("hud");

            // The stack is now home, try_popup, try_page, try_popup, hud. Removing both popups
            // sets off a GoBack in the midst of the removal, which must take hud and leave home
            // and try_page.
            Navigator.RemoveView("try_popup");
            await game.Settle();

            Assert.Equal("home try_page", Stack);
            Assert.Equal(
                Navigator.HistoryStack.Select(entry => entry.SliceIdentifier),
                OpenPages.All.Select(view => view.Identifier)
            );
        });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public Task Random_input_and_navigation_never_throw_or_leave_the_screen_blocked(int seed) =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            // Shared by all rounds of a seed, so each round goes on with new draws: 60 rounds of
            // 50 moves, or 3000 moves a seed.
            var random = new Random(seed);
            for (var round = 0; round < 60; round++)
            {
                // Each round needs a new one, since Stop is final. Views left open from earlier
                // rounds keep probes of a stopped Meddler and so stay quiet.
                var meddler = new Meddler(game, random);
                for (var move = 0; move < 50; move++)
                {
                    meddler.Move();
                    // Waits 0 to 11 frames, so moves can follow each other at once or fall at
                    // various points of a transition.
                    await game.Frames(random.Next(12));
                }

                // Must come before the waits, or steps of the open views could start navigations
                // while the test waits for rest.
                meddler.Stop();
                await game.Seconds(1);
                await game.Settle();
                await game.Seconds(1);
                Assert.False(InteractionBlocker.IsBlocking || ThinkingOverlay.IsShowing);
                Assert.Equal(
                    Navigator.HistoryStack.Select(entry => entry.SliceIdentifier),
                    OpenPages.All.Select(view => view.Identifier)
                );
                // Finds slices that are still in the scene though no longer listed as open.
                Assert.Equal(OpenPages.All.Count, World.Current.Scenes.FindAll<Slice>().Count());
                // The visible views are the last ones in the list. Comparing with false lets a
                // view without a camera pass, as its value is null; only a camera that is switched
                // off fails.
                Assert.All(
                    OpenPages.All.TakeLast(Navigator.GetVisibleViews().Count),
                    view => Assert.NotEqual(false, view.GetOrthoCamera()?.Enabled)
                );
            }
        });
}
