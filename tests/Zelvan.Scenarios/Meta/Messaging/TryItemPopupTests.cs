/*
 * Checks the try-item popup requirement against two published records, one lending an owned runner
 * and one a locked runner. Each call to Validate draws a record, and the opening built on the same
 * requirement then reports the record behind the passing draw.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.Meta.Messaging.Popups.Checks;
using Zelvan.Game.Meta.Messaging.Popups.Openings;

namespace Zelvan.Scenarios.Meta.Messaging;

public sealed class TryItemPopupTests
{
    [Fact]
    public Task The_try_item_popup_offers_the_record_that_passed_and_an_owned_item_counts_as_offered() =>
        GameInstall.PlayOnline(async game =>
        {
            // The first record lends only the runner that every player has; the second one that is still locked.
            game.Backend.Content.Publish(
                "rewardedPopups",
                """
                { "tryItemPopups": [
                    { "id": "tryOwned", "viewId": "ui_try_item_rewarded_popup_view", "adPlacementId": "",
                      "availableProducts": [{ "referenceProductId": "tilly", "productsId": "tilly", "weight": 1 }] },
                    { "id": "tryLocked", "viewId": "ui_try_item_rewarded_popup_view", "adPlacementId": "",
                      "availableProducts": [{ "referenceProductId": "bram", "productsId": "bram", "weight": 1 }] } ] }
                """
            );
            await game.Menu();
            var test = new CustomPopupRequirementTryItems(isStoreLoaded: () => true);
            var opening = new PopupOpeningRewarded(test);

            // Only a draw of tryLocked passes, so a count of 1 to 39 means both records came up.
            var passes = Enumerable.Range(0, 40).Count(_ => test.Validate(PopupPlacement.Pre));

            // A fair coin picks each of the two among forty draws all but surely.
            Assert.InRange(passes, 1, 39);
            // The last of the forty draws may have failed, so the test draws again until one
            // passes before it asks for the record.
            await game.Until(() => test.Validate(PopupPlacement.Pre), what: "the locked one to be drawn");
            Assert.Equal("tryLocked", opening.GetRecord(PopupType.Rewarded_TryItem)?.ID);
            var states = AppManagers.Profiles.Current.RewardedPopups.TryItemPopupStates;
            // Drawing the owned runner marks it as offered although no popup opened, while passing
            // the check alone records nothing for the locked one.
            Assert.Equal(["tilly"], states["tryOwned"].LastOfferedProducts);
            Assert.Empty(states["tryLocked"].LastOfferedProducts);
        });
}
