/*
 * Checks UpgradesModel, which holds powerup levels and the active modifiers by id, together with
 * two steps for older data: a migrator that turns a version 1 model into the current one, and a
 * patcher that corrects a current model in place. Times are plain numbers passed in by the caller,
 * so no clock is involved. A change shows in two ways, an event for listeners and the Dirty flag,
 * and the tests look at both for level requests and for expiry.
 */
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Upgrades;

namespace Zelvan.Game.Tests.Meta.Economy;

public sealed class UpgradesModelTests
{
    private const ModifierType Run = ModifierType.RunMultiplier;
    private const ModifierSubType Score = ModifierSubType.ScoreMultiplier;

    /// <summary>
    /// The model starts at level 3. A target of 7 leaves it at 3 just as a target of 2 does, so a
    /// target past the top is ignored and not cut down to six.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(3, 3)]
    [InlineData(2, 3)]
    [InlineData(6, 6)]
    [InlineData(7, 3)]
    public void A_level_only_rises_and_never_above_six_yet_every_request_is_told_and_saved(int target, int level)
    {
        var model = new UpgradesModel { PowerupLevels = { ["magnet"] = 3 } };
        List<(string, int, RewardOrigin)> told = [];
        model.OnPowerupLevelChanged += (id, asked, origin) => told.Add((id, asked, origin));

        model.UpgradePowerupLevel("magnet", target, RewardOrigin.IngameCurrencyPurchase);

        Assert.Equal(level, model.GetPowerupLevel("magnet"));
        // Listeners hear the level asked for, not the level reached: for a target of 7 they get 7
        // while the model stays at 3. One that needs the real level has to read it from the model.
        Assert.Equal([("magnet", target, RewardOrigin.IngameCurrencyPurchase)], told);
        Assert.True(model.Dirty);
    }

    [Fact]
    public void A_modifier_bought_again_replaces_its_value_and_expiry()
    {
        var model = new UpgradesModel();

        model.SetTimedModifier(Modifier("boost", 1.5f), expireTime: 1_000);
        model.SetTimedModifier(Modifier("boost", 2f), expireTime: 5_000);
        model.SetPermanentModifier(Modifier("doubleCoins", 2f, ModifierSubType.Coin));

        Assert.Equal(2, model.ActiveModifiers.Count);
        // The second boost takes the place of the first, so the total is 2 and not 1.5 + 2, and
        // the time left is 5,000 - 1,000 = 4,000.
        Assert.Equal((4_000, 2f), (model.GetRemainingTimeFor(1_000, "boost"), model.GetTotalModifierFor(Run, Score)));
        // The answer -1 covers both a modifier that does not expire and one that is absent.
        // HasModifierFor is needed to tell them apart.
        Assert.Equal((-1, -1), (model.GetRemainingTimeFor(0, "doubleCoins"), model.GetRemainingTimeFor(0, "absent")));
        Assert.Equal((true, false), (model.HasModifierFor("doubleCoins"), model.HasModifierFor("absent")));
        Assert.Equal(
            ("boost", ""),
            (model.GetModifierIdFor(Run, Score), model.GetModifierIdFor(Run, ModifierSubType.Key))
        );
    }

    [Fact]
    public void Modifiers_of_one_kind_add_up()
    {
        var model = new UpgradesModel();
        // With no modifier the total is 0 and not the neutral factor 1, which a caller that
        // multiplies by it must allow for.
        Assert.Equal(0f, model.GetTotalModifierFor(Run, Score));

        model.SetPermanentModifier(Modifier("a", 1.5f));
        model.SetPermanentModifier(Modifier("b", 2f));
        model.SetPermanentModifier(Modifier("c", 9f, ModifierSubType.Coin));

        // 1.5 + 2 = 3.5. The 9 of "c" stays out because its subtype is Coin.
        Assert.Equal(3.5f, model.GetTotalModifierFor(Run, Score));
        Assert.Equal(9, model.GetModifierAmount("c"));
    }

    [Fact]
    public void Expired_modifiers_go_in_one_change_and_a_check_without_any_changes_nothing()
    {
        var model = new UpgradesModel();
        model.SetTimedModifier(Modifier("early", 2f), expireTime: 1_000);
        model.SetTimedModifier(Modifier("late", 2f), expireTime: 2_000);
        model.SetPermanentModifier(Modifier("kept", 2f));
        // Clearing the flag and subscribing after the setup leaves CheckExpired as the sole source
        // of what is measured below.
        model.Dirty = false;
        var changes = 0;
        model.OnUpgradesChanged += () => changes++;

        model.CheckExpired(999);
        Assert.Equal((0, false), (changes, model.Dirty));

        // The modifier "late" expires at exactly 2,000 and is gone at 2,000, so the moment of
        // expiry already counts as expired. Two removals raise one event.
        model.CheckExpired(2_000);
        Assert.Equal(["kept"], model.ActiveModifiers.Keys);
        Assert.Equal((1, true), (changes, model.Dirty));
    }

    [Fact]
    public void An_old_file_keeps_its_levels_and_its_coin_doubler()
    {
        var old = new UpgradesModelV1 { DoubleCoinsActive = true, PowerupLevels = { ["jetpack"] = 4 } };

        var model = (UpgradesModel)new UpgradesModelMigratorV1().Migrate(old);

        Assert.Equal(4, model.GetPowerupLevel("jetpack"));
        // What was a plain flag in the old model becomes a permanent coin modifier with a value of
        // 2.
        var doubler = model.GetModifier(UpgradesMetaHelper.DoubleCoinsUpgradeId)!;
        Assert.Equal(ExpirationType.None, doubler.ExpirationType);
        Assert.Equal(
            (Run, ModifierSubType.Coin, 2f),
            (doubler.Value.Type, doubler.Value.SubType, (float)doubler.Value.Value)
        );
    }

    [Fact]
    public void A_doubler_stored_under_its_product_id_takes_the_place_of_the_current_one()
    {
        var model = new UpgradesModel();
        model.SetPermanentModifier(Modifier("doubleCoins", 2f, ModifierSubType.Coin));
        model.SetTimedModifier(Modifier("coin_doubler", 3f, ModifierSubType.Coin), expireTime: 7_000);

        // The entry under coin_doubler moves to the key doubleCoins, and the id inside its value
        // is rewritten to match. It keeps its 3 and its expiry of 7,000, and the permanent doubler
        // that held the key is lost.
        new UpgradesModelPatcherV1().ApplyPatches(model);

        var doubler = Assert.Single(model.ActiveModifiers);
        Assert.Equal("doubleCoins", doubler.Key);
        Assert.Equal(
            ("doubleCoins", 3f, 7_000L),
            (doubler.Value.Value.Id, (float)doubler.Value.Value.Value, doubler.Value.ExpirationValue)
        );
    }

    /// <summary>
    /// Unless a test passes a subtype, its modifiers share one kind, RunMultiplier with
    /// ScoreMultiplier, and so add up in the same total.
    /// </summary>
    private static ModifierData Modifier(string id, float value, ModifierSubType subType = Score) =>
        new()
        {
            ID = id,
            ModifierType = Run,
            ModifierSubType = subType,
            Value = value,
        };
}
