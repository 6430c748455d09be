/*
 * Checks what the shop counts as owned, which origin a grant is reported with, and how often free
 * boxes and social media rewards can be had. Each test starts an empty game and calls Open from
 * Till first; after that it acts through Till's shortcuts to the shop, the wallet and the cast.
 * Results are read back from the shop and the wallet, or collected from their events.
 */
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class ShopOwnershipTests
{
    [Fact]
    public Task Only_what_runs_out_can_be_owned() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var hats = new ProductData
            {
                Id = "hat_pack",
                ProductType = ProductType.CurrencyPack,
                Cost = new(CurrencyType.Coins, 10),
                Items = [Item(RewardType.Currency, "Hat", 5)],
            };
            Wallet.SetCurrency(CurrencyType.Coins, 100_000);
            Wallet.SetCurrency(CurrencyType.Keys, 100);

            // Buying the keys twice shows that the pack does not run out: afterwards it is still
            // not owned and still has something to give.
            Assert.True(Buy("keys_small").IsSuccess() && Buy("keys_small").IsSuccess());
            Assert.Equal(
                (false, true),
                (Shop.IsProductOwned(Product("keys_small")), Shop.HasNotOwnedItems(Product("keys_small")))
            );
            Assert.True(Buy("value_pack_1").IsSuccess());
            Assert.Equal(
                (true, false),
                (Shop.IsProductOwned(Product("value_pack_1")), Shop.HasNotOwnedItems(Product("value_pack_1")))
            );

            // One grant buys one outfit. What is left in the wallet pays for the other, so more hats are of no use.
            Assert.False(Shop.IsProductOwned(hats));
            // Of the 50 hats 40 remain, so the grant spent 10 on bram and stopped there, although
            // bram.chef is not owned yet. The hats left over are what makes the pack count as
            // owned.
            Give(RewardType.Currency, "Hat", 50);
            Assert.Equal((true, false, 40), (Owns("bram"), Owns("bram.chef"), Wallet.GetCurrency(CurrencyType.Hat)));
            Assert.Equal((true, false), (Shop.IsProductOwned(hats), Shop.HasNotOwnedItems(hats)));
        });

    [Fact]
    public Task A_free_product_is_given_as_a_free_unlock_and_a_token_price_as_a_token_unlock() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            List<(CurrencyType, RewardOrigin)> changes = [];
            Wallet.OnCurrencyUpdated += (balance, _, origin) => changes.Add((balance.CurrencyType, origin));
            // A character has no currency, so None stands for it. One shared list for both events
            // keeps the order in which they were raised.
            Cast.OnCharacterAdded += (_, origin) => changes.Add((CurrencyType.None, origin));

            Shop.TryPurchaseProduct(
                new ProductData
                {
                    Id = "gift",
                    ProductType = ProductType.CurrencyPack,
                    Cost = new(CurrencyType.None, 0),
                    Items = [Item(RewardType.Currency, "Keys")],
                }
            );
            // This grant is itself a change, reported as Mission. The purchase of kesi adds the
            // last two entries: the payment as Default, then the character as TokenUnlock.
            Wallet.AddCurrency(CurrencyType.SprayCan, 50, RewardOrigin.Mission);
            Buy("kesi");

            Assert.Equal(
                [
                    (CurrencyType.Keys, RewardOrigin.FreeUnlock),
                    (CurrencyType.SprayCan, RewardOrigin.Mission),
                    (CurrencyType.SprayCan, RewardOrigin.Default),
                    (CurrencyType.None, RewardOrigin.TokenUnlock),
                ],
                changes
            );
        });

    [Fact]
    public Task The_free_box_waits_its_interval_and_gives_back_the_advert_boxes() =>
        GameInstall.PlayEmpty(async game =>
        {
            await Open();
            Assert.True(Shop.IsFreeLootBoxAvailable());
            // Three collected advert boxes use up the allowance; the check after the loop sees
            // that a fourth is refused.
            for (var i = 0; i < 3; i++)
            {
                Assert.True(Shop.CanGetFreeLootBoxFromAds());
                Shop.HandleCollectFreeAdLootBox();
            }
            Assert.False(Shop.CanGetFreeLootBoxFromAds());

            Shop.HandleCollectFreeLootBox();
            // 14,400 seconds are the four hours by which the clock is moved below. Collecting the
            // free box starts that wait and makes the advert boxes available again.
            Assert.Equal(
                (14_400, false, true),
                (Shop.GetTimeToNextFreeLootBox(), Shop.IsFreeLootBoxAvailable(), Shop.CanGetFreeLootBoxFromAds())
            );

            await game.Clock(TimeSpan.FromHours(4));
            await game.Seconds(1.5f);
            Assert.True(Shop.IsFreeLootBoxAvailable());
        });

    [Fact]
    public Task A_social_media_reward_is_given_once_and_having_them_all_is_told_at_every_claim_after() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var told = 0;
            Shop.OnAllSocialMediaClaimed += () => told++;
            var coins = Coins;

            foreach (var id in Shop.SocialMediaRewards)
                Shop.TryToClaimSocialMediaProduct(FollowReward(id), $"https://{id}.example");
            Shop.TryToClaimSocialMediaProduct(FollowReward(Shop.SocialMediaRewards[0]), null);

            // A gain of 600 at 100 coins a reward means six paid claims. The repeated claim adds
            // no coins but raises the event again, so told is 2.
            Assert.Equal((coins + 600, 2, true), (Coins, told, Shop.AllSocialMediaRewardsClaimed()));
            // The source is found by lower-case text within the link: facebook in the path is
            // enough, while a capital F or a null link falls back to Default.
            Assert.Equal(
                [RewardOrigin.SocialFacebook, RewardOrigin.SocialTiktok, RewardOrigin.Default, RewardOrigin.Default],
                new[]
                {
                    "https://twitter.example/facebook",
                    "https://tiktok.example",
                    "https://Facebook.example",
                    null,
                }.Select(Shop.GetSourceFromSocialMediaLink)
            );
        });

    private static ProductData FollowReward(string id) =>
        new()
        {
            Id = id,
            ProductType = ProductType.CurrencyPack,
            Cost = new(CurrencyType.None, 0),
            CanOnlyBeBoughtOnce = true,
            Items = [Item(RewardType.Currency, "Coins", 100)],
        };
}
