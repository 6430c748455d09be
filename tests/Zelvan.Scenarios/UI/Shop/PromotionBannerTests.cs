using System.Globalization;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Text;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Promotions.Popups;
using Zelvan.Scenarios.Meta.Economy;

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

    /// <summary>
    /// The graduation kit's popup shows the bonus that its Waffle carries, as the Waffle's reveal does once it is
    /// bought: the season crew's while the season runs, and a Monday's event's on top of it on the Monday that boosts it.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01T10:00:00Z", "+2")]
    [InlineData("2027-01-04T10:00:00Z", "+4")]
    [InlineData("2027-01-05T10:00:00Z", "+2")]
    public async Task The_graduation_kits_popup_shows_the_bonus_that_its_board_brings_today(string now, string bonus)
    {
        using var install = new GameInstall
        {
            Device = new VirtualDevice { Now = DateTimeOffset.Parse(now, CultureInfo.InvariantCulture), Zone = "UTC" },
        };
        await install.Launch(game => game.HasPlayedRuns(2));
        install.Device = install.Device with { Now = install.Device.Now.AddHours(1) };
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.Tap("First/Face");
            await game.Wait(ViewConfigIds.UiPromotionBuySingleProductPopupView);
            await game.Seconds(1);
            Assert.Equal("Graduation Kit", game.TextOf("slice_SingleProductPromotion/Name"));
            Assert.Equal(bonus, game.Shows("Picture/Bonus/Pill") ? game.TextOf("Picture/Bonus/Pill/Value") : null);
        });
    }
}
