/*
 * Plays real runs through the game driver and checks how season tokens are counted on screen: on
 * the slide-in counter while running, and on the season bar of the result page. Both scenarios
 * claim the first tier before playing, because tokens only come into runs after that. Tokens are
 * then added by dispatching the pickup event directly, so no track has to be steered. Progress is
 * read as text in the form collected/needed.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.UI.Run;

public sealed class SeasonProgressTests
{
    private const string TokenCount = "Tokens/Slide/Progress/Amount";

    [Fact]
    public Task A_token_that_reaches_a_tier_reads_full_drops_a_banner_and_then_slides_to_the_next_tier() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Tokens come into runs once the season's gift is taken.
            var seasons = AppManagers.SeasonHunt;
            seasons.ClaimTierRewards(seasons.CurrentSeasonHunt!.Tiers[0], skipConsumables: false);
            seasons.Refresh();
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunView);
            await game.Frames(2);
            Assert.Equal("0/15", game.TextOf(TokenCount));

            // Fourteen pickups stop one short of the tier's 15, so the single dispatch after the
            // loop is what reaches it.
            for (var token = 0; token < 14; token++)
                EventProvider.Pickups_SeasonToken.DispatchEvent();
            Assert.Equal("14/15", game.TextOf(TokenCount));

            EventProvider.Pickups_SeasonToken.DispatchEvent();
            Assert.Equal("15/15", game.TextOf(TokenCount));
            await game.Until(() => game.Shows("A season reward is yours!"), 2);
            // The full count has to hold for 0.8 s after the banner shows; only then may the next
            // tier's 0/25 take its place.
            await game.Seconds(0.8f);
            Assert.Equal("15/15", game.TextOf(TokenCount));
            await game.Until(() => game.Shows(TokenCount) && game.TextOf(TokenCount) == "0/25", 3);
        });

    [Fact]
    public Task The_result_fills_the_season_bar_from_where_the_run_began() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var seasons = AppManagers.SeasonHunt;
            seasons.ClaimTierRewards(seasons.CurrentSeasonHunt!.Tiers[0], skipConsumables: false);
            // These five are counted before the run starts, so the bar must begin at 5/15 and,
            // with the run's four, end at 9/15.
            seasons.SeasonTokenPickedUp(5);
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunView);
            for (var token = 0; token < 4; token++)
                EventProvider.Pickups_SeasonToken.DispatchEvent();
            await game.Wait(ViewConfigIds.UiNewHighScoreView, 90);
            await game.Seconds(3.1f);
            await game.Tap("Continue");
            await game.Wait(ViewConfigIds.UiEndRunView);
            await game.Frames(2);
            // Read two frames after the page opens, before the fill has moved the label on.
            Assert.Equal("5/15", game.TextOf("SeasonProgress/Bar/Label"));

            await game.Until(() => game.TextOf("SeasonProgress/Bar/Label") == "9/15", 10);
            Assert.True(UIManager.Instance.NavigationManager.IsInHistory(ViewConfigIds.UiEndRunView));
        });
}
