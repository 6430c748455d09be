using Tavlo.Engine.Text;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.UI.Shop.Promotions.Popups;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class PromotionBannerTests
{
    /// <summary>
    /// The board of the week names the Monday boost: its popup carries the boost's banner on a Monday, in this week's
    /// slot, and leaves it out on any other day.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Monday, true)]
    [InlineData(DayOfWeek.Tuesday, false)]
    public Task The_board_of_the_week_tells_of_the_Monday_boost_only_while_it_runs(DayOfWeek day, bool shown) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The chosen day of this week at noon, that day in the device's zone too, while the week's offer runs.
            var now = game.Host.Clock.GetUtcNow().UtcDateTime;
            var monday = now.Date.AddDays(-(((int)now.DayOfWeek + 6) % 7));
            await game.Clock(monday.AddDays(((int)day + 6) % 7).AddHours(12) - now);
            await game.Seconds(3);
            await game.Menu();
            await game.Tap("First/Face");
            await game.Seconds(1);

            var popup = OpenPages.Top;
            var banner = popup
                .SceneObject.GetComponentsInChildren<ScoreBonusEventBanner>()
                .SingleOrDefault(candidate => candidate.SceneObject.ActiveInHierarchy);
            Assert.Equal(shown, banner != null);
            if (banner is null)
                return;

            var texts = banner.SceneObject.GetComponentsInChildren<TextLabel>().Select(label => label.Text).ToList();
            Assert.Contains("Board Monday", texts);
            Assert.Contains("Ride today's board for a bigger score multiplier", texts);
        });
}
