/*
 * Opens the challenge reward popup with a varying number of rewards and multiplier, checks the
 * words on its video button, its badge and its reward slots, then declines. The popup's answer
 * comes back through the callback given in its state, which the test waits for.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.UI.Events.Claimables;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.UI;

public sealed class ChallengeAdRewardPopupTests
{
    /// <summary>
    /// A plain coin reward with no fallback set.
    /// </summary>
    private static RewardWithFallback Coins(int value) =>
        new()
        {
            Reward = new()
            {
                Type = RewardType.Currency,
                ID = "Coins",
                Value = value,
            },
        };

    /// <summary>
    /// One reward is named by its total, 50 * 2 = 100. Several have no common total, so the factor
    /// is named instead, with words of its own for two.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "Get 100!")]
    [InlineData(2, 3, "Get x3!")]
    [InlineData(2, 2, "Double it!")]
    public Task The_offer_names_what_the_video_brings_and_declining_claims_the_plain_reward(
        int rewards,
        int multiplier,
        string label
    ) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Null until the callback runs, which tells a declined offer (false) from one not yet
            // answered.
            bool? watched = null;
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiChallengeAdRewardPopupView,
                new ChallengeAdrewardStateInfo
                {
                    Rewards = [.. Enumerable.Range(0, rewards).Select(_ => Coins(50))],
                    Multiplier = multiplier,
                    Callback = result => watched = result,
                }
            );
            await game.Wait(ViewConfigIds.UiChallengeAdRewardPopupView);

            // Offline the placement is capped and the video button hidden; its words are there all the same.
            var popup = World.Current.Scenes.FindFirst<ChallengeAdRewardSlice>()!;
            var watch = popup.GetComponentInChildren<AdsButtonWidget>(includeInactive: true)!;
            Assert.Equal(label, watch.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
            Assert.Equal($"x{multiplier}", game.TextOf("Badge/Label"));
            // Counts the visible slots out of three, so a slot left showing without a reward fails
            // as well.
            Assert.Equal(rewards, Enumerable.Range(1, 3).Count(i => game.Shows($"Rewards/Reward{i}")));

            await game.Tap("NO, THANKS");
            await game.Until(() => watched is not null);
            Assert.False(watched);
        });
}
