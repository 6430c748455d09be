/*
 * Walks the general reward view through eleven rewards of several types and checks that Enter
 * alone carries the player to its end. The rewards are given one by one through the reward
 * manager, and the entries of all the responses are pooled into one list that the RewardViewSystem
 * shows in a single call. A loop then notes which display is up, lets it play, samples its texts
 * and presses Enter until the view closes. Several assertions index those samples from the end, so
 * the order of the rewards array is part of the test.
 */
using Tavlo.Engine.Input;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Rewards;
using Zelvan.Game.UI.Shop.Rewards.Displays;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class RewardKindsTests
{
    /// <summary>
    /// Asks the navigation manager afresh at each read, so the loop condition below sees the view
    /// close.
    /// </summary>
    private static bool RewardViewOpen =>
        UIManager.Instance.NavigationManager.HasViewActive(ViewConfigIds.UiGeneralRewardView);

    [Fact]
    public Task Every_kind_of_reward_is_shown_in_turn_and_enter_alone_leads_through_them_all() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            RewardItemData[] rewards =
            [
                new()
                {
                    Type = RewardType.Currency,
                    ID = "Coins",
                    Value = 1500,
                },
                new()
                {
                    Type = RewardType.Currency,
                    ID = "Keys",
                    Value = 3,
                },
                new()
                {
                    Type = RewardType.LootBox,
                    ID = "super_mystery_box",
                    Value = 1,
                },
                new()
                {
                    Type = RewardType.Currency,
                    ID = "SprayCan",
                    Value = 5,
                },
                new() { Type = RewardType.Character, ID = "bram.default" },
                new() { Type = RewardType.Character, ID = "tilly.sailor" },
                new() { Type = RewardType.Hoverboard, ID = "waffle.default" },
                new()
                {
                    Type = RewardType.Currency,
                    ID = "HeadStarts",
                    Value = 2,
                },
                new()
                {
                    Type = RewardType.Currency,
                    ID = "Tickets",
                    Value = 2,
                },
                new()
                {
                    Type = RewardType.Trophy,
                    ID = "bell",
                    Value = 1,
                },
                // It has no model of its own: the display must still let the player go on.
                new()
                {
                    Type = RewardType.Upgrade,
                    ID = "doubleCoins",
                    Value = 1,
                },
            ];
            var entries = new List<RewardDisplayContent>();
            foreach (var reward in rewards)
            {
                // Giving the reward also works out the entries to display. The response is
                // dismissed because its entries are shown through the pooled list and not by the
                // response itself.
                var response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(reward, RewardOrigin.Mission);
                response.Dismiss();
                entries.AddRange(response.Entries);
            }

            var closed = false;
            // The callback is the only thing that sets closed, so the later assertion proves that
            // the view reported its end as well as disappearing.
            SystemProvider.Instance.GetSystem<RewardViewSystem>()!.ShowGeneralRewardView(entries, () => closed = true);
            await game.Wait(ViewConfigIds.UiGeneralRewardView);

            // shown gets one name per step, while the three single lists grow only on a
            // SingleRewardDisplay; their indexes match each other but not those of shown.
            var shown = new List<string>();
            var singleTexts = new List<string>();
            var singlePictures = new List<bool>();
            var singleSubtitles = new List<string>();
            // The cap of 40 steps turns a view that never closes into a failed assertion below
            // instead of an endless loop.
            for (var step = 0; step < 40 && RewardViewOpen; step++)
            {
                // The display is picked before the wait, so the name belongs to what was up when
                // the step began. With no active display the step is recorded as "none".
                var display = CurrentDisplay();
                var name = display?.GetType().Name ?? "none";
                // The texts are read and Enter is pressed only after this pause, since a display
                // needs time to reveal its details and accept a tap.
                await game.Seconds(1.5f);
                shown.Add(name);
                if (display is SingleRewardDisplay)
                {
                    singleTexts.Add(game.TextOf("Single/RewardDetails/RewardLine"));
                    singlePictures.Add(game.Shows("Single/Picture"));
                    // A hidden subtitle is stored as an empty string rather than skipped, which
                    // keeps this list in step with singleTexts and singlePictures.
                    singleSubtitles.Add(
                        game.Shows("Single/RewardDetails/SubtitleLine")
                            ? game.TextOf("Single/RewardDetails/SubtitleLine")
                            : ""
                    );
                }

                await game.Key(Key.Enter);
                await game.Seconds(0.2f);
            }

            Assert.False(RewardViewOpen);
            Assert.True(closed);
            Assert.Contains(nameof(LootboxRewardDisplay), shown);
            Assert.Contains(nameof(CharacterRewardDisplay), shown);
            Assert.Contains(nameof(BoardRewardDisplay), shown);
            Assert.Contains(nameof(SingleRewardDisplay), shown);
            // The doubler names itself instead of keeping the text of the entry before it.
            Assert.Equal("Coin Doubler", singleTexts[^1]);
            // Having no model, it shows its picture; rewards with models do not.
            Assert.True(singlePictures[^1]);
            // A trophy's subtitle is its own, not the headstarts' before it.
            Assert.Equal("Now on your trophy shelf.", singleSubtitles[^2]);
            // Counting back, [^1] is the upgrade, [^2] the trophy and [^3] the single reward
            // before the trophy, which has no subtitle line showing.
            Assert.Equal("", singleSubtitles[^3]);
            Assert.False(singlePictures[0]);
        });

    /// <summary>
    /// Inactive displays are left out, so this finds the one now on stage. It gives null when the
    /// slice is not open or nothing in it is active.
    /// </summary>
    private static RewardDisplay? CurrentDisplay() =>
        OpenPages
            .Find<GeneralRewardSlice>()
            ?.SceneObject.GetComponentsInChildren<RewardDisplay>(includeInactive: false)
            .FirstOrDefault();
}
