/*
 * Plays the screen that shows a finished top-run week, from its opening through the high five to
 * leaving it. Each test starts the game at the menu and calls Open, which queues the result view
 * with a made-up week and hands back the medal's transform. One test follows the medal's growth by
 * sampling its scale at set times; the other leaves by the back key and checks where the player
 * lands and what the coin counter says.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.UI.Events.TopRuns;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Views.TopRuns;

public sealed class WeekResultTests
{
    [Fact]
    public Task A_medal_week_grows_its_medal_into_view_after_the_high_five_and_floats_it_at_its_height() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();

            var medal = await Open(game, TopRunBrackets.Gold);
            Assert.False(medal.SceneObject.ActiveSelf);
            await game.Tap("HighFive");
            await game.Frames(2);
            Assert.True(medal.SceneObject.ActiveSelf);
            Assert.True(game.Shows("Country"));
            Assert.Equal(
                AppManagers.Localization.GetString(AppManagers.TopRun.GetBracketName(TopRunBrackets.Gold)),
                game.TextOf("Texts/Rank")
            );
            // Two frames after the tap the growth has only begun, so the scale must still be far
            // below the 110 that it ends at.
            Assert.InRange(medal.LocalScale.X, 0f, 60f);

            await game.Seconds(2.6f);
            Assert.Equal(110f, medal.LocalScale.X, 0.01f);
            // It floats around its height, within the curve's reach.
            Assert.InRange(medal.LocalPosition.Y, 200f - 100f, 200f + 100f);
            // One child means that a single medal was put into the holder.
            Assert.Equal(1, medal.ChildCount);

            await game.Tap("Done");
            await game.Until(() => !game.Shows(ViewConfigIds.UiGetResultView), 10);
        });

    [Fact]
    public Task The_back_key_leaves_the_week_before_and_after_its_reveal_without_a_reward_view() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();

            // The claim paid the week already, so leaving by the back key loses nothing and shows nothing more.
            var views = UIManager.Instance.NavigationManager;
            // The view's id is noted only when no navigation runs or waits, since it is what the
            // last assertion expects to come back to.
            await game.Until(() => views.IsReadyForNavigation && !views.HasNavigationQueued);
            var below = views.CurrentViewId;
            await Open(game, TopRunBrackets.Gold);
            await game.Until(() => views.IsReadyForNavigation);
            // The first leave comes before the high five was tapped, so the medal is still hidden.
            await game.Key(Key.Escape);
            await game.Until(() => !game.Shows(ViewConfigIds.UiGetResultView), 10);

            // The claim's grant holds the coin counter at the old balance for the reward view, which never comes.
            var granted = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(Coins(900), RewardOrigin.TopRun);
            await Open(game, TopRunBrackets.Gold, granted);
            await game.Tap("HighFive");
            await game.Seconds(1.5f);
            // The second leave comes 1.5 seconds after the high five, during or soon after the
            // reveal, where the first test allows 2.6 seconds for the medal to grow.
            await game.Key(Key.Escape);
            await game.Until(() => !game.Shows(ViewConfigIds.UiGetResultView), 10);
            // A reward view that was wrongly queued gets three seconds to appear, so that its
            // absence means something.
            await game.Seconds(3);
            Assert.False(game.Shows(ViewConfigIds.UiGeneralRewardView));
            Assert.Equal(below, views.CurrentViewId);
            var coins = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);
            // The counter must have caught up with the wallet although no reward view came to
            // release it. The balance goes through the same number format as the label, so the
            // strings can be compared.
            Assert.Equal(AppManagers.Localization.FormatNumber(coins), game.TextOf("Currencies/Coins"));
        });

    private static RewardItemData Coins(int value) =>
        new()
        {
            Type = RewardType.Currency,
            ID = "Coins",
            Value = value,
        };

    /// <summary>Shows a claimed week of the bracket, and gives the medal's holder.</summary>
    private static async Task<Transform> Open(
        Zelvan.Dev.Driving.GameDriver game,
        string bracket,
        DerivedRewardResponse? granted = null
    )
    {
        // Queueing only asks for the view. The high-five button showing, within the limit of 20,
        // is the sign that it has opened. Without a granted response the result carries null
        // there.
        var views = UIManager.Instance.NavigationManager;
        views.QueueNavigation(
            ViewConfigIds.UiGetResultView,
            new GetResultStateInfo(
                new TopRunResult
                {
                    Week = 7,
                    CountryID = "us",
                    Score = 61_000,
                    Rank = 3,
                    BracketId = bracket,
                    Rewards = [Coins(900)],
                    RewardResponse = granted,
                }
            )
        );
        await game.Wait("HighFive", 20);
        await game.Frames(2);
        var slice = OpenPages.Single<GetResultSlice>();
        // The path follows the layout's object names, so a renamed object there breaks both tests.
        // The medal is found even while it is inactive.
        return slice.Transform.Find("ViewCanvas/Screen/MedalHolder/Medal")!;
    }
}
