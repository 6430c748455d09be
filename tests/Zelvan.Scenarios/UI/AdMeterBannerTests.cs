/*
 * Reports two rewarded adverts towards a meter that needs two, and reads the heading and count off
 * the banner that drops down after each. The meter is put straight into the game data and tied to
 * the placement that the adverts are reported for.
 */
using Tavlo.Engine.Text;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dropdowns.Kinds;

namespace Zelvan.Scenarios.UI;

public sealed class AdMeterBannerTests
{
    [Fact]
    public Task Each_advert_towards_a_meter_drops_down_with_the_count_and_the_last_one_says_the_bonus_is_unlocked() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            EventProvider.Ui_DropdownAllowed.DispatchEvent(true);
            // Its placement has to match the one reported below, or the adverts would not count
            // towards it; two required makes the second advert the unlocking one.
            var meter = new AdMeterData
            {
                Id = "banner_meter",
                AdsRequired = 2,
                IsActive = true,
                ActivePlacementIds = ["FreeCoins"],
            };
            GameDataManager.Instance.DataObject!.AdPlacements.AdMeter![meter.Id] = meter;
            var ads = AppManagers.AdPlacements;
            // The banner is inactive until it drops down, so the search has to take in hidden
            // objects.
            var banner = UIManager
                .Instance.DropdownPanel.GetComponentsInChildren<AdMeterDropdownVisuals>(includeInactive: true)
                .Single();
            string Text(string name) =>
                banner
                    .GetComponentsInChildren<TextLabel>(includeInactive: true)
                    .First(label => label.Name == name)
                    .Text;

            List<(string, string)> shown = [];
            for (var advert = 0; advert < 2; advert++)
            {
                ads.NotifyRewardedAdShown(ads.GetAdPlacementData(AdPlacementOptionsId.FreeCoins)!);
                await game.Until(() => banner.SceneObject.ActiveInHierarchy);
                shown.Add((Text("Heading"), Text("Label")));
                // Waits until the banner has gone, or the next round would find it still up and
                // read the first advert's words again.
                await game.Until(() => !banner.SceneObject.ActiveInHierarchy);
            }

            Assert.Equal([("Keep watching for a bonus!", "1/2"), ("Bonus unlocked!", "2/2")], shown);
        });
}
