/*
 * Drives the world tour from the main menu and checks its tiles, its scroll position, its colours,
 * its out-of-season form and the challenge stages that its tiles open. The tests act through taps
 * and keys where a player would, and change live challenge or season data where a state would take
 * too long to reach. That data is changed before the tour opens, so the tour is built from it, and
 * Tour.Refresh stands for a rebuild while it is open. The helpers at the end look up the current
 * tour, its tiles and its scroll position, and prepare staged challenges.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Popups.Openings;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Events.WorldTour;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class WorldTourTests
{
    /// <summary>
    /// Looked up afresh at each use, so it follows the tour through closing and reopening. Single
    /// throws unless exactly one slice is found, so use it only while the tour is open.
    /// </summary>
    private static WorldTourSlice Tour => World.Current.Scenes.FindAll<WorldTourSlice>().Single();

    [Fact]
    public Task The_main_menu_opens_the_tour_which_lists_its_groups_and_keeps_its_place_through_rebuilds_and_for_a_minute() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("WorldTour");
            await game.Wait(ViewConfigIds.UiWorldTourView);
            Assert.Equal(
                ["dailyChallenge", "city_gullhaven", "city_saffra", "city_frosthalt", "city_lumen", "city_tour"],
                Tour.EventWidgets.Select(tile => tile.Challenge.ChallengeID)
            );
            Assert.Equal(2, Tour.CategoryWidgets.Count);
            Assert.Null(Tour.OutOfSeasonSection);
            // A first opening stands at 1, the value that the last check expects back once the
            // minute is over.
            Assert.Equal(1f, Scroll());

            // Puts the list at 0.4 in place of a drag. Any value well away from 1 would do, since
            // a list that was reset would then show it.
            Tour.SceneObject.GetComponentInChildren<ScrollListSnapping>()!.SetScrollPos(0.4f);
            // A rebuild while the tour stays open, as a challenge ends, leaves the list where the player has it.
            Tour.Refresh();
            await game.Frames(2);
            Assert.Equal(0.4f, Scroll(), 0.01f);
            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);
            // Thirty seconds is inside the minute for which the place is kept, so the reopened
            // tour is still at 0.4.
            await game.Seconds(30);
            await game.Tap("WorldTour");
            await game.Wait(ViewConfigIds.UiWorldTourView);
            Assert.Equal(0.4f, Scroll(), 0.01f);

            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);
            // Just over the minute this time, so the kept place has lapsed and the tour opens at 1
            // again.
            await game.Seconds(61);
            await game.Tap("WorldTour");
            await game.Wait(ViewConfigIds.UiWorldTourView);
            Assert.Equal(1f, Scroll());
        });

    [Fact]
    public Task Each_challenge_s_rules_sit_on_plates_of_its_own_colour_in_the_tour_and_in_its_head() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("WorldTour");
            await game.Wait(ViewConfigIds.UiWorldTourView);
            await game.Frames(2);
            // The sequences are compared in order, tile by tile, so a new or moved tile needs its
            // colour at the same position here. The first, #FFD84A, is also the one expected of
            // the head below.
            Assert.Equal(
                new[] { "#FFD84A", "#5CCBFF", "#FF8577", "#4FE3D0", "#B08BFF", "#7BE04A" }.Select(Color.Parse),
                Tour.EventWidgets.Select(tile => Plate(tile.Transform.Find("Rules")!))
            );

            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiMainMenuView);
            await game.Tap("Challenge");
            await game.Wait(ViewConfigIds.UiGenericChallengePopupView);
            await game.Frames(2);
            // Heads that exist but are not showing are filtered out; Single then fails if none or
            // more than one is showing.
            var head = World.Current.Scenes.FindAll<ChallengeHeaderWidget>().Single(head => head.IsActiveAndEnabled);
            Assert.Equal(Color.Parse("#FFD84A"), Plate(head.Transform.Find("Rules")!));
        });

    /// <summary>The colour of the first rule's plate, which all of them share.</summary>
    private static Color Plate(Transform rules)
    {
        // Distinct folds equal colours into one, so the Assert.Single below fails both when two
        // plates differ and when no image named Plate is found.
        var colours = rules
            .SceneObject.GetComponentsInChildren<Image>()
            .Where(image => image.SceneObject.Name == "Plate")
            .Select(image => image.Color)
            .Distinct()
            .ToList();
        return Assert.Single(colours);
    }

    [Fact]
    public Task With_the_season_over_the_head_loses_its_timer_and_the_list_ends_with_the_update_section() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The season ends before the tour opens, so the first build already has the foot and
            // the lowered head.
            AppManagers.SeasonHunt.CurrentSeasonHunt!.IsExpired = true;
            await game.Tap("WorldTour");
            await game.Wait(ViewConfigIds.UiWorldTourView);

            var foot = Tour.OutOfSeasonSection!;
            var list = foot.Transform.Parent!;
            // Sibling indexes count from zero, so the last of the list's children has ChildCount -
            // 1.
            Assert.Equal(list.ChildCount - 1, foot.Transform.SiblingIndex);
            // The end of the season takes no tile away: the same six are listed as while it runs,
            // and the foot comes on top of them.
            Assert.Equal(6, Tour.EventWidgets.Count);
            var head = Tour.CategoryWidgets[0].SceneObject;
            Assert.False(head.Transform.Find("Timer")!.SceneObject.ActiveSelf);
            Assert.Equal(230f, head.GetComponent<LayoutElement>()!.PreferredHeight);

            // Rebuilt by a pass of game data, the list keeps one foot and the head is lowered once.
            Tour.Refresh();
            await game.Frames();
            Assert.Single(list.GetComponentsInChildren<WorldTourNoSeasonSectionWidget>());
            Assert.Equal(230f, Tour.CategoryWidgets[0].GetComponent<LayoutElement>()!.PreferredHeight);
        });

    [Fact]
    public async Task A_tile_opens_a_stage_that_is_due_and_plays_on_when_the_due_stage_cannot_open()
    {
        // A tile that keeps asking for a stage that cannot open never lets the frame end.
        using var install = new GameInstall { TimeLimit = TimeSpan.FromMinutes(2) };
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Saffra's first stage is done and its second is due; Frosthalt's last stage is done too, and its gate has
            // no time, so it is always due, while a tier of the first stage waits.
            var saffra = Staged("city_saffra", stage: 0, offsets: [0, 24], claimed: [0, 1]);
            // Four tiers fall into groups 0, 0, 1, 1. Claiming 2 and 3 finishes group 1, the last,
            // while tiers 0 and 1 stay locked in group 0.
            var frosthalt = Staged("city_frosthalt", stage: 1, offsets: [0], claimed: [2, 3]);
            // Both are gated before the tour opens, so the InProgress states checked further down
            // can only have come about by opening it.
            Assert.Equal(AccessState.Gated, AppManagers.Challenges.Access.GetAccessState(saffra));
            Assert.Equal(AccessState.Gated, AppManagers.Challenges.Access.GetAccessState(frosthalt));

            await game.Tap("WorldTour");
            await game.Wait(ViewConfigIds.UiWorldTourView);

            // Saffra moves from stage 0 to 1, because the first offset, 0 hours, has already
            // passed; the 24 after it plays no part yet.
            Assert.Equal(1, saffra.LastSeenGroupId);
            Assert.Equal(EventState.InProgress, TileOf("city_saffra").State);
            // Frosthalt was at stage 1 and has no group 2 to move to, so the number stays and the
            // tile goes on with the unfinished tiers.
            Assert.Equal(1, frosthalt.LastSeenGroupId);
            Assert.Equal(EventState.InProgress, TileOf("city_frosthalt").State);
        });
    }

    [Fact]
    public Task A_stage_opened_from_outside_with_the_next_one_due_too_leaves_the_tile_in_the_state_after_both() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Three stages: the first two are done, the second opens in a year and the third is due once it has.
            var saffra = Staged("city_saffra", stage: 0, offsets: [24 * 365, 0], claimed: [0, 1, 2, 3], tiers: 6);
            await game.Tap("WorldTour");
            await game.Wait(ViewConfigIds.UiWorldTourView);
            Assert.Equal(EventState.Gated, TileOf("city_saffra").State);

            // As the paid skip of the stage gate does.
            AppManagers.Challenges.IncreaseChallengeGroup(saffra);
            // One call carries the stage from 0 to 2: stage 1 is opened but already claimed, and
            // the gate after it has no time left to wait. No frame passes before the checks, so
            // both steps must be complete when the call returns.
            Assert.Equal(2, saffra.LastSeenGroupId);
            Assert.Equal(EventState.InProgress, TileOf("city_saffra").State);
            await game.Frames(2);
            Assert.True(TileOf("city_saffra").Transform.Find("Rewards")!.SceneObject.ActiveInHierarchy);
        });

    [Fact]
    public Task A_link_to_a_challenge_opens_the_tour_and_then_that_challenges_popup_once() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Popups.AddOrReplaceExternalPopupRequest(
                PopupOpeningExternalChallenge.ExternalPopupRequestKey,
                "city_saffra"
            );
            await game.Wait(ViewConfigIds.UiGenericChallengePopupView);
            // The history is read from the oldest view to the front one, so the popup must lie
            // over the tour and the tour over the menu. Opening the popup straight from the menu
            // would fail here.
            Assert.Equal(
                [
                    ViewConfigIds.UiMainMenuView,
                    ViewConfigIds.UiWorldTourView,
                    ViewConfigIds.UiGenericChallengePopupView,
                ],
                UIManager.Instance.NavigationManager.HistoryStack.Select(entry => entry.ViewConfigId)
            );
            Assert.Equal("Saffra", game.TextOf("ui_generic_challenge_popup_view/Texts/Title"));

            // The tour shows fully again when the popup closes; a rebuild in between opens nothing more.
            // Its first-time explanation comes first.
            await game.Wait(ViewConfigIds.UiInfoStandardPopupView);
            await game.Tap("ui_info_standard_popup_view/Done");
            Tour.Refresh();
            await game.Tap("ui_generic_challenge_popup_view/Close");
            await game.Seconds(2);
            // The two seconds before this give a second opening time to happen; the popup would
            // then be the current view instead of the tour.
            Assert.Equal(ViewConfigIds.UiWorldTourView, UIManager.Instance.NavigationManager.CurrentViewId);
        });

    private static float Scroll() => Tour.SceneObject.GetComponentInChildren<ScrollListSnapping>()!.GetNormalizedPos();

    private static WorldTourEventWidget TileOf(string id) =>
        Tour.EventWidgets.Single(tile => tile.Challenge.ChallengeID == id);

    /// <summary>Free tiers, two a stage.</summary>
    private static ChallengeInstanceData Staged(string id, int stage, int[] offsets, int[] claimed, int tiers = 4)
    {
        // Changes the game's own instance in place and returns it, so the tour reads the new
        // stages and a test can watch LastSeenGroupId move. Call it before the tour opens.
        var instance = AppManagers.Challenges.GetChallenge(id)!;
        instance.ParticipationCost = null;
        instance.GroupRewardUnlockOffset = offsets;
        instance.LastSeenGroupId = stage;
        // GroupId is a whole-number division: four tiers need scores of 100 to 400 and fall into
        // groups 0, 0, 1, 1. An index missing from claimed leaves its tier locked.
        instance.RewardTiers =
        [
            .. Enumerable
                .Range(0, tiers)
                .Select(index => new RewardTierData
                {
                    RequiredScore = (index + 1) * 100,
                    GroupId = index / 2,
                    State = claimed.Contains(index) ? RewardState.Claimed : RewardState.Locked,
                    Rewards = [],
                }),
        ];
        return instance;
    }
}
