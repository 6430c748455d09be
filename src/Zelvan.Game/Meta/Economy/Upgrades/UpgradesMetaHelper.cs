/*
 * Stores bought modifiers in the current profile's UpgradesModel and picks the power-up products
 * to offer. A purchase enters through one of two handlers: the score multiplier's checks the id
 * and passes the item on to the general one, which looks up the product in the game data and sets
 * each of its effects as permanent or timed. For the ladders, the stored level doubles as the
 * index of the next product: level 0 offers Levels[0] and level 2 offers Levels[2].
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;

namespace Zelvan.Game.Meta.Economy.Upgrades;

/// <summary>Turns bought upgrades into active modifiers, and knows the next step of each power-up's ladder.</summary>
public sealed class UpgradesMetaHelper(Action<RewardItemData, RewardOrigin> permanentCallback)
{
    public const string DoubleCoinsUpgradeId = "doubleCoins";
    public const string LowTokenMultiplierUpgradeId = "token_multiplier_low";
    public const string HighTokenMultiplierUpgradeId = "token_multiplier_high";
    public const string ScoreMultiplierUpgradeId = "permanent_score_multiplier";

    private readonly Action<RewardItemData, RewardOrigin> _permanentCallback = permanentCallback;

    public List<UpgradesList> UpgradeProductsList => GameDataManager.Instance.Shop.Boosts.UpgradesList;

    /// <summary>
    /// Read anew on each access, so a switch of the current profile reaches this helper without
    /// rebuilding it.
    /// </summary>
    private static UpgradesModel Model => AppManagers.Profiles.Current.Upgrades;

    public static bool IsDoubleCoins(string? id) => id == DoubleCoinsUpgradeId;

    public static bool IsTokenMultiplier(string? id) =>
        id is LowTokenMultiplierUpgradeId or HighTokenMultiplierUpgradeId;

    /// <summary>The next product of each ladder, or its last when it is complete.</summary>
    public List<ProductData> GetProductsForPowerupUpgrade() =>
        [
            .. UpgradeProductsList
                .Where(ladder => ladder.Levels.Length > 0)
                .Select(ladder =>
                    ladder.Levels[Math.Clamp(Model.GetPowerupLevel(ladder.UpgradeType), 0, ladder.Levels.Length - 1)]
                ),
        ];

    public void HandleScoreMultiplierPurchased(RewardItemData item, RewardOrigin origin)
    {
        if (item.ID == ScoreMultiplierUpgradeId)
            HandleModifierPurchased(item, origin);
    }

    public void HandleModifierPurchased(RewardItemData item, RewardOrigin origin)
    {
        // An id that the game data does not list among the modifiers changes nothing.
        if (!GameDataManager.Instance.Products.Modifiers.TryGetValue(item.ID, out var bought))
            return;

        foreach (var effect in bought.Modifiers)
        {
            if (bought.ExpirationStrategy == ModifierExpirationStrategy.None)
            {
                // The modifier is stored before the callback runs, so the callback already finds
                // it in the model.
                Model.SetPermanentModifier(effect);
                _permanentCallback(item, origin);
            }
            else
            {
                Model.SetTimedModifier(effect, AppManagers.Rewards.GetProductExpiration(bought));
            }
        }
    }
}
