/*
 * Pairs a received reward with a snapshot of the wallet, so that a view can count each balance
 * from its old value to its new one. FromReward copies each balance into both the before and the
 * after dictionary, then raises only the after side by the reward's amount. The after balances are
 * computed and not read back from the wallet, so an entry made once the grant is done would count
 * the reward twice. Later calls can adjust an entry for an advert's multiplier or for tokens that
 * an unlock used up.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Progression.Achievements;

namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>One thing that the player received, with the balances that its view counts from and to.</summary>
public sealed class RewardDisplayContent(RewardItemData reward)
{
    /// <summary>
    /// Only a starting capacity; the dictionary grows if there are more token types.
    /// </summary>
    private const int TokenTypeCount = 5;

    private static readonly CurrencyEqualityComparer ByCurrency = new();

    public RewardItemData RewardItemData { get; set; } = reward;

    /// <summary>The box that it came out of.</summary>
    public string? LootboxId { get; set; }

    /// <summary>Why the box that it came out of was won, which the box's display shows; Default outside a box.</summary>
    public RewardOrigin LootboxOrigin { get; set; }
    public Achievement? Achievement { get; set; }
    public string BackgroundSchemaId { get; set; } = "";
    public RewardOrigin Origin { get; set; }
    public Dictionary<CurrencyType, int> CurrenciesBefore { get; } = new(Currency.AllCurrencyTypes.Length, ByCurrency);
    public Dictionary<CurrencyType, int> CurrenciesAfter { get; } = new(Currency.AllCurrencyTypes.Length, ByCurrency);

    /// <summary>For each token, the index of the outfit that it was being collected for.</summary>
    public Dictionary<CurrencyType, int> NextTokenUnlockLevelBefore { get; } = new(TokenTypeCount, ByCurrency);

    /// <summary>Call before the reward is given.</summary>
    public static RewardDisplayContent FromReward(RewardItemData reward, string? lootboxId, RewardOrigin origin)
    {
        var content = new RewardDisplayContent(reward)
        {
            LootboxId = lootboxId,
            Origin = origin,
            BackgroundSchemaId = AppManagers.Rewards.GetBackgroundForReward(reward),
        };
        content.BuildCurrenciesBeforeAndAfter(AppManagers.Profiles.Current.Wallet);
        // Runs after the snapshot, which would otherwise overwrite the sum. With 200 coins and a
        // reward of 50, before stays 200 and after becomes 250.
        content.AddRewardToDisplayContent(reward, multiplied: false, addToPrevious: false);
        return content;
    }

    /// <summary>
    /// A character is not a currency, so the before and after balances come out equal.
    /// </summary>
    public static RewardDisplayContent FromCharacter(CharacterOutfitIdentifier identifier, RewardOrigin origin) =>
        FromReward(RewardItemData.FromCharacterOutfitIdentifier(identifier), null, origin);

    public void BuildCurrenciesBeforeAndAfter(WalletModel wallet)
    {
        foreach (var type in Currency.AllCurrencyTypes.Where(type => type != CurrencyType.None))
        {
            CurrenciesBefore[type] = CurrenciesAfter[type] = wallet.GetCurrency(type);
            if (!Currency.IsTokenType(type))
                continue;

            AppManagers.Characters.GetNextTokenUnlockableOutfit(type, out _, out var level);
            NextTokenUnlockLevelBefore[type] = level;
        }
    }

    /// <summary>When multiplied, it adds only the extra that the advert earns.</summary>
    public void AddRewardToDisplayContent(RewardItemData reward, bool multiplied, bool addToPrevious)
    {
        // A reward of another type, or a currency id that does not parse, leaves both sides as
        // they are. A value of 50 with multiplier 3 adds 100 when multiplied, because FromReward
        // has already counted the first 50.
        if (reward.IsCurrency && Currency.TryParseName(reward.ID, out var type))
            AddRewardToDisplayContent(
                multiplied ? int.CreateSaturating((long)reward.Value * (reward.Multiplier - 1)) : reward.Value,
                type,
                addToPrevious
            );
    }

    public void AddRewardToDisplayContent(int amount, CurrencyType type, bool addToPrevious)
    {
        // Summed as long and clamped to the int range, so a balance near int.MaxValue stops there
        // and does not wrap to a negative number.
        CurrenciesAfter[type] = int.CreateSaturating((long)GetCurrencyAfter(type) + amount);
        // Raising both sides moves the starting point and leaves the counted difference as it was,
        // short of the clamp.
        if (addToPrevious)
            CurrenciesBefore[type] = int.CreateSaturating((long)GetCurrencyBefore(type) + amount);
    }

    public void SubtractRewardAfterCharacterUnlock(CurrencyType type, int amount)
    {
        if (Currency.IsTokenType(type))
            CurrenciesAfter[type] = GetCurrencyAfter(type) - amount;
    }

    public int GetCurrencyBefore(CurrencyType type) => CurrenciesBefore.GetValueOrDefault(type);

    public int GetCurrencyAfter(CurrencyType type) => CurrenciesAfter.GetValueOrDefault(type);

    public int GetNextTokenUnlockBefore(CurrencyType type) => NextTokenUnlockLevelBefore.GetValueOrDefault(type);
}
