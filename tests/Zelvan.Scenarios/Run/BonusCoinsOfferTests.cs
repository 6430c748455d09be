/*
 * Puts a small button with a DoubleCoinsAdWatchingControl on the home screen and checks how the
 * run's coins turn into the advert's reward.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.Controls;
using Zelvan.Game.UI.Framework;
using Zelvan.Scenarios.Views;

namespace Zelvan.Scenarios.Run;

public sealed class BonusCoinsOfferTests
{
    /// <summary>
    /// Minimal scene for the control: it refers to its button through the child named Watch and
    /// uses the root itself as its visuals.
    /// </summary>
    private const string Offer = """
        name: Offer
        DoubleCoinsAdWatchingControl: { watchAdButton: $Watch:AdsButtonWidget, visualsRoot: $self }
        children: [{ name: Watch, use: kit/button, with: { text: "", control: AdsButtonWidget } }]
        """;

    [Fact]
    public Task The_bonus_coins_offer_is_the_run_s_coins_from_500_to_3000() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            ContentLibrary.Current.Add("bonus_offer.yaml", Offer);
            var control = ContentLibrary
                .Current.Load<SceneObject>("bonus_offer")
                .Clone(UIManager.Instance.TooltipTopLayer)
                .GetComponent<DoubleCoinsAdWatchingControl>()!;
            var coins = AppManagers.CoreRunner.RunSessionData.Coins.Current;

            List<(int Coins, int Offer)> offers = [];
            foreach (var picked in (int[])[120, 1800, 9000])
            {
                // Without the reset the amounts would add up, and the last one would be 10920
                // instead of 9000.
                coins.Reset();
                coins.Add(picked);
                offers.Add((picked, control.GetNextVideoReward()!.Value));
            }

            // 120 is raised to the floor of 500, 1800 lies within the range and stays, and 9000 is
            // cut to 3000.
            Assert.Equal([(120, 500), (1800, 1800), (9000, 3000)], offers);
        });
}
