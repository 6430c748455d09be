/*
 * Checks what a revive costs and which bonuses an advert revive offers, from the menu and without
 * playing a run. The first scenario changes the current mode's rules in place, then tells the
 * revive system of paid and advert revives and reads the price in between. The second draws
 * bonuses from rules that it builds itself. The revive system remembers earlier revives, so Reset
 * must come before each new series of prices.
 */
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.Revives;

namespace Zelvan.Scenarios.Runner.Rules;

public sealed class ReviveTests
{
    [Fact]
    public Task Key_revives_raise_the_price_by_the_modes_rule_and_an_early_first_crash_has_its_own_price() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var revives = RunSystems.Revives;
            // The rules are the mode's own record, which the revive system keeps.
            var rules = GameModeInfo.Current.Entry.ReviveData!;
            (rules.BaseKeyCost, rules.KeyCostChange, rules.ShortRunTimeSec, rules.ShortRunBaseKeyCost) = (2, 3, 30, 5);
            // With base 2 and change 3, multiplying without adverts gives 2, 2×3=6, still 6 after
            // the advert, then 18; adding with adverts gives 2, 5, 8, 11. The last price is asked
            // at 10 seconds, yet the short-run base of 5 stays out, as it is not the first revive.
            int[] Prices(KeyCostChangeMode mode, bool adRaises)
            {
                (rules.KeyCostChangeMode, rules.IncreaseKeyCostWhenAdReviving) = (mode, adRaises);
                revives.Reset();
                List<int> prices = [revives.GetReviveCost(runTime: 60)];
                revives.OnRevivedWithCurrency();
                prices.Add(revives.GetReviveCost(runTime: 60));
                revives.OnRevivedWithAd();
                prices.Add(revives.GetReviveCost(runTime: 60));
                revives.OnRevivedWithCurrency();
                prices.Add(revives.GetReviveCost(runTime: 10));
                return [.. prices];
            }

            Assert.Equal([2, 6, 6, 18], Prices(KeyCostChangeMode.Multiplicative, adRaises: false));
            Assert.Equal([2, 5, 8, 11], Prices(KeyCostChangeMode.Additive, adRaises: true));

            rules.KeyCostChangeMode = KeyCostChangeMode.Multiplicative;
            revives.Reset();
            // Ten seconds is under the limit of 30 and no revive has been made, so the price
            // starts from 5; the next is 5×3=15.
            var early = revives.GetReviveCost(runTime: 10);
            revives.OnRevivedWithCurrency();
            Assert.Equal((5, 15, true), (early, revives.GetReviveCost(runTime: 12), revives.DidJustKeyRevive));
            // Reading the flag clears it: the read inside the tuple gave true, this second one
            // gives false.
            Assert.False(revives.DidJustKeyRevive);
        });

    [Fact]
    public Task A_bonus_table_that_gives_nothing_leaves_no_empty_step_in_an_advert_revives_ladder() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var rules = new GameModeReviveData
            {
                ReviveWithMultipleAdsEnabled = true,
                ReviveWithMultipleAdsPerRunCapMain = 1,
                ReviveWithMultipleAdsDailyCap = 3,
                MultipleReward = new MultipleReviveRewards
                {
                    MainBonusTables = ["revive_firstBonus", "no_such_table", "revive_laterBonus"],
                    SecondayBonusTables = [],
                    FallbackBonusTable = "no_such_table",
                },
            };

            var bonus = (ActiveMultipleReviveBonus)ReviveBonuses.Draw(rules, adRevives: 0);
            // Three tables are named, and neither the unknown one nor its equally unknown fallback
            // yields a bonus, so two entries remain.
            Assert.Equal(2, bonus.BonusDatas.Length);
            Assert.All(bonus.BonusDatas, item => Assert.NotNull(item));
            bonus.UnlockBonus(1);
            bonus.UnlockBonus(2);
            Assert.Equal([bonus.BonusDatas[1]], bonus.UnlockedBonusDatas);
        });
}
