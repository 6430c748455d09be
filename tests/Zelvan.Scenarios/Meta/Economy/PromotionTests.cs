/*
 * Checks how promotions choose what they sell, how long a choice and its purchase counts last, and
 * when popups may open. Most tests open an empty game and call Resolve, which runs a promotion's
 * own strategy for a chosen occurrence and returns the products it settled on. Time is moved by
 * shifting the stored OfferTime, by passing dates to the shop model, or by setting the device
 * clock between launches. Tests also change the loaded promotion data directly, and must do so
 * before the call that reads it.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class PromotionTests
{
    [Fact]
    public Task A_recurring_promotion_offers_its_sales_in_turn_each_up_to_its_cap() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            // Three sales take turns by occurrence: days 0, 1 and 2 give the first, second and
            // third, and day 3 comes round to the first again.
            Assert.Equal(
                ["deal_hoverboards", "deal_keys", "deal_headstarts", "deal_hoverboards"],
                Enumerable.Range(0, 4).Select(day => Resolve("daily_deal", day).Single().Id)
            );

            // The first purchase costs 900 and leaves 1100, enough for another. The second is
            // therefore refused because of the cap and not for lack of coins.
            Wallet.SetCurrency(CurrencyType.Coins, 2000);
            var deal = Resolve("daily_deal").Single();
            Assert.True(Shop.TryPurchaseProduct(deal).IsSuccess());
            Assert.False(Shop.TryPurchaseProduct(deal).IsSuccess());
            Assert.Equal((1100, 8), (Coins, Wallet.GetCurrency(CurrencyType.Hoverboards)));
            Assert.True(Shop.ArePromotionProductsOwned("daily_deal"));

            // Ageing the stored offer by three days ends its slot, so its purchase count no longer
            // applies. Occurrence 3 sells the same hoverboards as occurrence 0, which shows that
            // the cap starts afresh even for the same product.
            Player.Shop.ResolvedPromotions["daily_deal"].OfferTime -= TimeSpan.FromDays(3);
            Assert.False(Shop.IsProductOwned(Resolve("daily_deal", 3).Single()));
        });

    [Fact]
    public Task A_random_offer_is_kept_until_its_time_is_up_and_never_repeats_or_sells_what_is_owned() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            // An owned character must drop out of the draw, which the loop below checks in each
            // round.
            Give(RewardType.Character, "juno");
            var previous = Resolve("your_offer").Single();
            // The pick is random, so one round could pass by luck. Each of the 30 checks that the
            // offer holds while its time runs, then ages it by two days to force a new pick.
            for (var day = 0; day < 30; day++)
            {
                Assert.Same(previous, Resolve("your_offer").Single());
                Player.Shop.ResolvedPromotions["your_offer"].OfferTime -= TimeSpan.FromDays(2);
                var next = Resolve("your_offer").Single();
                Assert.DoesNotContain(next.Id, new[] { previous.Id, "juno" });
                previous = next;
            }
        });

    [Fact]
    public Task Nested_promotions_lend_their_first_product_and_their_looks() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            // The daily deal's record is turned into a promotion made of others. Resolve reads the
            // type from this record to get its strategy, so the change has to come first.
            var outer = Shop.GetPromotionData("daily_deal")!;
            outer.PromotionType = PromotionType.AllNested;
            outer.ProductSales =
            [
                new() { NestedPromotionID = "welcome_pack" },
                new() { NestedPromotionID = "unknown" },
                new() { NestedPromotionID = "multiplier_offer" },
            ];

            // The unknown ID is skipped without an error, and the two that exist give one product
            // each in list order.
            Assert.Equal(
                [ShopManager.WelcomePack, ShopManager.MultiplierPack],
                Resolve("daily_deal").Select(product => product.Id)
            );
            // The headline comes from the last nested promotion in the list, not from the first.
            Assert.Equal("promotions.multiplier_offer.headline", outer.CommonDisplayData?.HeadlineTextKey);
        });

    [Fact]
    public Task A_stored_offer_lasts_one_time_slot_unless_the_clock_went_back() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            // Resolve comes first because it fills in the product whose purchases are counted. It
            // may also store an offer of its own, so the stored ones are cleared before the slots
            // are timed by hand.
            var (welcome, offered) = (Shop.GetScheduledPromotionData("welcome_pack")!, Resolve("welcome_pack")[0]);
            var (start, model) = (AppCore.Time.UTCTime, Player.Shop);
            model.ResolvedPromotions.Clear();

            model.SaveResolvedPromotion(welcome, start);
            Assert.True(model.IncrementPurchaseCount(welcome, offered));
            // A product that the promotion doesn't sell is refused and leaves the count alone,
            // which is why the count below is 1.
            Assert.False(model.IncrementPurchaseCount(welcome, Product("juno")));
            // Still inside the seven-day slot, so saving again keeps both the first time and the
            // count.
            model.SaveResolvedPromotion(welcome, start.AddDays(6.9));
            Assert.Equal((start, 1), (model.GetResolvedPromotionTime("shop_week"), Count()));

            // At exactly seven days a new slot begins: the time moves on and the count returns to
            // 0.
            model.SaveResolvedPromotion(welcome, start.AddDays(7));
            Assert.Equal((start.AddDays(7), 0), (model.GetResolvedPromotionTime("shop_week"), Count()));
            model.IncrementPurchaseCount(welcome, offered);
            // The time given is a week before the stored one. A clock set back starts a new slot
            // too, as the offer would otherwise last until the clock caught up.
            model.SaveResolvedPromotion(welcome, start);
            Assert.Equal((start, 0), (model.GetResolvedPromotionTime("shop_week"), Count()));
            // Nothing was stored under this key, and the lookup answers with the earliest date
            // instead of failing.
            Assert.Equal(DateTime.MinValue, model.GetResolvedPromotionTime("shop_day"));

            int Count() => model.GetPurchaseCount("welcome_pack", offered);
        });

    [Fact]
    public Task With_every_character_owned_the_personal_offer_still_offers_its_kit() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            foreach (var character in new[] { "tilly.sailor", "juno", "sprocket", "fennel", "marlo" })
                Give(RewardType.Character, character);
            // Opening the game may already have stored an offer, which would be kept for its slot.
            // Removing it makes Resolve pick again with the characters now owned.
            Player.Shop.ResolvedPromotions.Remove("your_offer");

            Assert.Equal("travel_kit", Resolve("your_offer").Single().Id);
            Assert.False(Shop.ArePromotionProductsOwned("your_offer"));
        });

    [Fact]
    public Task Promotions_without_a_group_are_not_found_as_a_group() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var shown = Shop.ResolvedPromotions.FindAll(promotion =>
                Shop.IsValidPromotion(promotion, DisplayInfoType.ShopWidget)
            );
            Assert.NotEmpty(shown);
            // With their group IDs set to null, these promotions would match a plain comparison
            // with null. The lookups below must still find nothing.
            foreach (var promotion in shown)
                promotion.PromotionGroupID = null;

            Assert.Empty(Shop.FindPromotionsByGroupId(null));
            Assert.Empty(Shop.FindPromotionsByGroupId(""));
            // A group with no promotions counts as owned, since there is nothing left in it to
            // buy.
            Assert.True(Shop.AllPromotionsInGroupOwned(null));
            shown[0].PromotionGroupID = "deals";
            Assert.Equal([shown[0]], Shop.FindPromotionsByGroupId("deals"));
        });

    [Fact]
    public async Task A_promotion_popup_opens_by_itself_once_an_hour_also_across_relaunches()
    {
        using var install = new GameInstall();
        await install.Launch(async game =>
        {
            await game.Menu();
            // Called again in each launch, because it changes the loaded data and not what the
            // profile saves.
            OneHourCooldown();
            Assert.True(PromotionsHelper.TryShowPromotionPopup("welcome_pack", isAutomatic: true));
            Assert.False(PromotionsHelper.TryShowPromotionPopup("welcome_pack", isAutomatic: true));
            // The time of the popup has to reach the disk, as the next launch knows of it only
            // from there.
            await game.Saved();
        });
        await install.Launch(async game =>
        {
            await game.Menu();
            OneHourCooldown();
            Assert.False(PromotionsHelper.CanShowPromotionPopups());
        });

        // 61 minutes is just past the cooldown of 3600 seconds. The clock is changed between
        // launches, so the next one starts with the later time.
        install.Device = install.Device with { Now = install.Device.Now.AddMinutes(61) };
        await install.Launch(async game =>
        {
            await game.Menu();
            OneHourCooldown();
            Assert.True(PromotionsHelper.CanShowPromotionPopups());
        });
    }

    /// <summary>
    /// Leaves welcome_pack as the only promotion with a main screen cooldown. The loop may set it
    /// to 0 as well, so its hour is set afterwards; promotions without popup data are skipped.
    /// </summary>
    private static void OneHourCooldown()
    {
        foreach (var promotion in Shop.ResolvedPromotions)
            promotion.PromotionData?.PopupPromotionDisplayData?.MainScreenCooldownSeconds = 0;
        Shop.GetPromotionData("welcome_pack")!.PopupPromotionDisplayData!.MainScreenCooldownSeconds = 3600;
    }

    /// <summary>
    /// Resolves one promotion as if the given occurrence were running, in a window from an hour ago
    /// to an hour ahead. The occurrence doesn't move the clock: an offer stored earlier is still
    /// judged by its OfferTime.
    /// </summary>
    private static List<ProductData> Resolve(string id, int occurrence = 0)
    {
        var (scheduled, record, now) = (
            Shop.GetScheduledPromotionData(id)!,
            Shop.GetPromotionData(id)!,
            AppCore.Time.UTCTime
        );
        scheduled.InitPromotionData(record);
        scheduled.ResolveProductSales(
            DataProcessor.GetStrategy(record.PromotionType),
            [],
            new(occurrence, now.AddHours(-1), now.AddHours(1), true)
        );
        return record.ProductsData!;
    }
}
