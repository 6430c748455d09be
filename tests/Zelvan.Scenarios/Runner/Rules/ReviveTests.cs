using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.GameModes;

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
            var early = revives.GetReviveCost(runTime: 10);
            revives.OnRevivedWithCurrency();
            Assert.Equal((5, 15, true), (early, revives.GetReviveCost(runTime: 12), revives.DidJustKeyRevive));
            Assert.False(revives.DidJustKeyRevive);
        });
}
