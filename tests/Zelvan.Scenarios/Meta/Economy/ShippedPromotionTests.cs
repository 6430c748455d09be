/*
 * Checks the deals in the shipped game data under a virtual clock, because which deals run depends
 * on the date and on what the player has done. Each test builds a GameInstall with a chosen device
 * time, launches it and reads the promotions that the shop has resolved or made active. Tests
 * about the course of a deal replace the device time and launch the same install again, so they
 * rely on the profile being carried from one launch to the next. Tests without a first scene open
 * the shop through Till and do not walk through the menu.
 */
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.UI.Framework.Navigation;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Economy;

/// <summary>The deals that the shipped game data makes, on a weekend, when all of them run.</summary>
public sealed class ShippedPromotionTests
{
    /// <summary>
    /// Noon on 16 January 2027, which is a Saturday. The UTC zone keeps the local weekday equal to
    /// the one in the timestamp. Tests get later times from it through with expressions, which
    /// leave this shared instance unchanged.
    /// </summary>
    private static readonly VirtualDevice Saturday = new()
    {
        Now = DateTimeOffset.Parse("2027-01-16T12:00:00Z"),
        Zone = "UTC",
    };

    [Fact]
    public async Task Every_way_of_choosing_a_deal_offers_something_in_the_shop_on_a_weekend()
    {
        using var install = new GameInstall { Device = Saturday };
        var offered = await install.Launch(async game =>
        {
            await game.Menu();
            // Pairs each promotion type with whether at least one resolved deal of that type has a
            // non-empty product list. A deal that runs but sells nothing does not count.
            return Enum.GetValues<PromotionType>()
                .Select(type =>
                    (
                        type,
                        AppManagers.Shop.ResolvedPromotions.Any(promotion =>
                            promotion.PromotionData!.PromotionType == type
                            && promotion.PromotionData.ProductsData is { Count: > 0 }
                        )
                    )
                )
                .ToList();
        });

        // Assert.All gathers its failures, so a single run names every type that offers nothing.
        Assert.All(
            offered,
            pair => Assert.True(pair.Item2, $"No running deal of the kind {pair.type} offers anything")
        );
    }

    [Fact]
    public async Task The_weekend_treats_offer_one_of_each_and_the_crew_surprise_an_outfit_in_its_own_colours()
    {
        using var install = new GameInstall { Device = Saturday };
        await install.Launch(async game =>
        {
            await game.Menu();
            var treats = Resolved("weekend_treats");
            // Ids and costs are both compared as sequences, so the order of the treats matters
            // too: the headstart comes first at 1200, then the booster at 1500 and the hoverboard
            // at 180.
            Assert.Equal(
                ["treat_headstart", "treat_score_booster", "treat_hoverboard"],
                treats.ProductsData!.Select(product => product.Id)
            );
            Assert.Equal([1200, 1500, 180], treats.ProductsData!.Select(product => product.Cost.Value));
            Assert.Equal("icon_board", treats.PopupPromotionDisplayData!.IconId);

            var surprise = Resolved("crew_surprise");
            var outfit = Assert.Single(surprise.ProductsData!);
            // Looks up the deal from which the outfit comes: the promotion whose ID starts with
            // surprise_ and whose first sale is this outfit. Single fails on none or several, so
            // the offered outfit must belong to exactly one such deal.
            var look = GameDataManager
                .Instance.Promotions.Promotions.Single(promotion =>
                    promotion.ID.StartsWith("surprise_", StringComparison.Ordinal)
                    && promotion.ProductSales![0].ProductID == outfit.Id
                )
                .CommonDisplayData!.ColorSchema;
            Assert.Equal(look, surprise.CommonDisplayData!.ColorSchema);

            // Both board deals hold one product each, and it must not be the same one, or two
            // deals would sell one board at the same time.
            var pick = Assert.Single(Resolved("board_pick").ProductsData!);
            var weekly = Assert.Single(Resolved("board_of_the_week").ProductsData!);
            Assert.NotEqual(weekly.Id, pick.Id);

            // A deal that takes its looks from others must find its shop card among them, or the shop leaves it out.
            Assert.All(
                new[] { treats, surprise, Resolved("board_pick") },
                deal => Assert.NotEmpty(deal.ShopPromotionDisplayData ?? [])
            );
        });
    }

    [Fact]
    public async Task A_deal_that_sells_a_product_for_less_shows_on_its_badge_about_how_much_less()
    {
        using var install = new GameInstall { Device = Saturday, FirstScene = null };
        await install.Launch(async game =>
        {
            await Till.Open();
            var data = GameDataManager.Instance;
            // Counts the sales that get as far as the assertions. Without it the test would also
            // pass if the conditions below skipped everything.
            var checkedSales = 0;
            foreach (var promotion in data.Promotions.Promotions)
            foreach (var sale in promotion.ProductSales ?? [])
            {
                // A sale without a discount price, or of a product that the data does not know,
                // leaves nothing to compare.
                if (sale.DiscountPrice is not { } price || data.Products.GetProduct(sale.ProductID) is not { } product)
                    continue;
                // The price that the sale undercuts is the replaced price where the product has
                // one, otherwise its plain cost.
                var usual = product.ProductSalesInfo?.ReplacedPrice ?? product.Cost;
                // A percentage makes sense between two amounts of one currency, so other
                // currencies and dynamic products are left out. Skipping sales that are not
                // cheaper also keeps the divisor below above zero, as long as the sale price is
                // not negative.
                if (product.IsDynamic || usual.CurrencyType != price.CurrencyType || usual.Value <= price.Value)
                    continue;

                // The saving as a percentage of the usual price: from 2000 down to 1500 is 100 *
                // 500 / 2000 = 25, so a badge between 20 and 30 passes. Multiplying first matters
                // for whole numbers, where 500 / 2000 would already be 0.
                var saving = 100 * (usual.Value - price.Value) / usual.Value;
                Assert.True(
                    Math.Abs(promotion.AdvertisedAddedValueAmount - saving) <= 5,
                    $"{promotion.ID} sells {sale.ProductID} for {price.Value} in place of {usual.Value}, "
                        + $"and its badge says {promotion.AdvertisedAddedValueAmount}%"
                );
                // The percentage alone is not enough for a badge; the deal must also name the text
                // that goes with it.
                Assert.False(string.IsNullOrEmpty(promotion.CommonDisplayData?.AddedValueTextKey), promotion.ID);
                checkedSales++;
            }
            Assert.True(checkedSales >= 4, $"only {checkedSales} sales were checked");
        });
    }

    /// <summary>
    /// A deal's badge promises a saving over the store: on the New Year's Friday, when the New Year boxes run beside the
    /// weekend treats, and on the Tuesday after, with the boost trio, every running deal that shows a badge sells for less
    /// than the store's own card of the same thing for the same money, on its pages or among the boosts, which keeps its
    /// usual price.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01T12:00:00Z", "new_year_boxes", "weekend_treats")]
    [InlineData("2027-01-05T12:00:00Z", "new_year_boxes", "boost_trio")]
    public async Task A_deal_with_a_badge_costs_less_than_the_stores_own_card_of_what_it_sells(
        string now,
        string deal,
        string other
    )
    {
        using var install = new GameInstall
        {
            Device = new VirtualDevice { Now = DateTimeOffset.Parse(now), Zone = "UTC" },
            FirstScene = null,
        };
        await install.Launch(async game =>
        {
            await Till.Open();
            var shop = Data.DataObject!.Shop;
            // The store's own cards are the widgets of both layouts that carry a product but no
            // promotion, plus the single-use boosts, which come from a group of their own. Widgets
            // that belong to a promotion are left out, as a deal would otherwise be measured
            // against its own card.
            var cards = shop.GetShopLayout()
                .Concat(shop.GetOffersLayout())
                .SelectMany(section => section.Widgets)
                .Where(record => string.IsNullOrEmpty(record.Promotion) && record.Product is not null)
                .Select(record => record.Product!)
                .Concat(shop.Boosts.SingleUseGroup!.Products)
                .ToList();

            var badged = AppManagers
                .Shop.GetActivePromotions()
                .Where(promotion => promotion.PromotionData!.AdvertisedAddedValueAmount > 0)
                .ToList();
            // Both deals are asked for by ID first, because the loops below would pass without a
            // word if either were not running.
            Assert.Contains(badged, promotion => promotion.ID == deal);
            Assert.Contains(badged, promotion => promotion.ID == other);
            // A product that matches no card passes, and so does a match in another currency,
            // since the amounts cannot be compared. In the same currency the card must cost
            // strictly more; an equal price fails.
            foreach (var promotion in badged)
            foreach (var product in promotion.PromotionData!.ProductsData!)
            foreach (var card in cards.Where(card => SellsTheSame(card, product)))
                Assert.True(
                    card.Cost.CurrencyType != product.Cost.CurrencyType || card.Cost.Value > product.Cost.Value,
                    $"{promotion.ID} sells {product.Id} for {product.Cost.Value} {product.Cost.CurrencyType}, "
                        + $"and the store's {card.Id} costs {card.Cost.Value} {card.Cost.CurrencyType}"
                );
        });
    }

    /// <summary>
    /// The crew surprise offers an outfit that the player lacks, also of a runner whom they have not met: buying it
    /// brings the runner in with it, so what it sells can be worn at once.
    /// </summary>
    [Fact]
    public async Task The_crew_surprise_brings_in_the_runner_of_the_outfit_that_it_sells()
    {
        using var install = new GameInstall { Device = Saturday, FirstScene = null };
        await install.Launch(async game =>
        {
            await Till.Open();
            var outfit = Assert.Single(Resolved("crew_surprise").ProductsData!);
            var item = outfit.GetMainItem()!;
            // The part of the item ID before the first dot names the runner, so an outfit
            // bram.chef leads to bram.default. An ID without a dot would throw here.
            var runner = item.ID[..item.ID.IndexOf('.')] + ".default";
            // Checked before the purchase, because a runner who was owned already would make the
            // last assertion prove nothing.
            Assert.False(Owns(runner), $"{runner} should still be locked for a new player");

            // The wallet gets exactly the price, in whatever currency the outfit costs, so the
            // purchase cannot fail for lack of money.
            Wallet.SetCurrency(outfit.Cost.CurrencyType, outfit.Cost.Value);
            Assert.True(Buy(outfit.Id).IsSuccess());
            Assert.True(Owns(item.ID));
            Assert.True(Owns(runner));
        });
    }

    /// <summary>
    /// Two products are the same when their main items agree in type, ID and value, so packs of 5
    /// and of 10 of one item differ. Product IDs play no part, as a deal can sell the same thing
    /// under another ID. A product without a main item matches nothing.
    /// </summary>
    private static bool SellsTheSame(ProductData card, ProductData deal) =>
        card.GetMainItem() is { } item
        && deal.GetMainItem() is { } dealt
        && (item.Type, item.ID, item.Value) == (dealt.Type, dealt.ID, dealt.Value);

    [Fact]
    public async Task The_graduation_kit_waits_for_a_run_after_the_training_and_ends_a_week_after_it()
    {
        using var install = new GameInstall { Device = Saturday };
        await install.Launch(async game =>
        {
            await game.Menu();
            // Asked before the runs are played, to show that a profile without them does not get
            // the kit.
            Assert.False(IsOffered("graduation_kit"));
            await game.HasPlayedRuns(2);
        });

        // The same install an hour later: the two runs are already in the profile when this launch
        // starts.
        install.Device = Saturday with { Now = Saturday.Now.AddHours(1) };
        await install.Launch(async game =>
        {
            await game.Menu();
            Assert.True(IsOffered("graduation_kit"));
            // The kit must also be the deal that the shop picks for the banner at the end of a
            // run, not merely one of the active deals.
            var kit = AppManagers.Shop.GetActivePromotionByDisplayType(DisplayInfoType.EndRunBanner)!;
            Assert.Equal("graduation_kit", kit.ID);
            Assert.Equal(
                PromotionEndRunBannerWidgetType.MixedContent,
                PromotionsHelper.GetEndRunBannerTypeByPromotionProduct(kit.PromotionData!)
            );
            // It never opens by itself over the menu: the player opens it from its button.
            Assert.False(PromotionsHelper.TryShowPromotionPopup("graduation_kit", isAutomatic: true));
            // The automatic attempt above returned false, so the popup that appears now comes from
            // this tap.
            await game.Tap("First/Face");
            await game.Wait(ViewConfigIds.UiPromotionBuySingleProductPopupView);
        });

        // The runs were played around Saturday noon, so seven days and one hour later lies just
        // past the week that is counted from them.
        install.Device = Saturday with { Now = Saturday.Now.AddDays(7).AddHours(1) };
        await install.Launch(async game =>
        {
            await game.Menu();
            Assert.False(IsOffered("graduation_kit"));
        });
    }

    [Fact]
    public async Task The_flash_deal_runs_two_hours_in_six_from_its_first_offer_until_it_is_bought()
    {
        using var install = new GameInstall { Device = Saturday };
        await install.Launch(game => game.HasPlayedRuns(20));

        // Hours after Saturday noon. The cycle starts with the first launch that offers the deal,
        // at 1.0 h, so it is open from 1 to 3 h and again from 7 to 9 h. That is why 6.9 h, which
        // is 5.9 h into the cycle, is still closed, while 7.5 h is half an hour into the second
        // opening.
        foreach (var (hours, offered) in new[] { (1.0, true), (3.5, false), (6.9, false), (7.5, true) })
        {
            install.Device = Saturday with { Now = Saturday.Now.AddHours(hours) };
            var seen = await install.Launch(async game =>
            {
                await game.Menu();
                return IsOffered("flash_deal");
            });
            Assert.True(offered == seen, $"At {hours} h the flash deal is {(seen ? "" : "not ")}offered");
        }

        // The device still stands at 7.5 h, where the loop left it, so the deal is open for this
        // purchase.
        await install.Launch(async game =>
        {
            await game.Menu();
            // A newcomer who ran this much on their first day also has the graduation kit, which comes first.
            Assert.Equal(
                "graduation_kit",
                AppManagers.Shop.GetActivePromotionByDisplayType(DisplayInfoType.EndRunBanner)!.ID
            );
            // The banner goes to the graduation kit, so the flash deal is fetched by its ID to
            // check which banner it would get.
            var deal = AppManagers.Shop.GetActivePromotions().Single(promotion => promotion.ID == "flash_deal");
            Assert.Equal(
                PromotionEndRunBannerWidgetType.SingleProduct,
                PromotionsHelper.GetEndRunBannerTypeByPromotionProduct(deal.PromotionData!)
            );
            // The purchase takes all of these 3000 coins, as the zero below shows, so the pack's
            // price is checked along with the purchase.
            Wallet.SetCurrency(CurrencyType.Coins, 3000);
            Assert.True(Buy("flash_pack").IsSuccess());
            Assert.Equal(0, Coins);
            // The next launch reads the profile from disk, so the purchase has to be written
            // before this one ends.
            await game.Saved();
        });

        // 12.5 h after the first offer is half an hour into the third opening. The deal is
        // therefore active again by time, and what records the purchase is that its products count
        // as owned.
        install.Device = Saturday with { Now = Saturday.Now.AddHours(13.5) };
        await install.Launch(async game =>
        {
            await game.Menu();
            Assert.True(IsOffered("flash_deal"));
            Assert.True(AppManagers.Shop.ArePromotionProductsOwned("flash_deal"));
        });
    }

    private static bool IsOffered(string id) =>
        AppManagers.Shop.GetActivePromotions().Exists(promotion => promotion.ID == id);

    /// <summary>
    /// Single throws unless exactly one resolved deal has the ID, so a test that names a deal which
    /// is not running stops here.
    /// </summary>
    private static PromotionData Resolved(string id) =>
        AppManagers.Shop.ResolvedPromotions.Single(promotion => promotion.ID == id).PromotionData!;
}
