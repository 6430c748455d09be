using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Upgrades;

namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>
/// What a reward from outside the build must be before it can be given: game data, mail, promo codes and the backend's
/// answers are read, not trusted. A refused reward gives nothing, and says why in the log.
/// </summary>
public static class RewardChecks
{
    /// <summary>
    /// Season tokens that carry a season's track through all its repetitions at the shipped step; a reward of more
    /// could reach nothing further.
    /// </summary>
    public const int MaxSeasonTokens = 100_000;

    /// <summary>Rewards that one mail, code or bracket gives at most: more than a reward view can show one by one.</summary>
    public const int MaxRewardsAtOnce = 50;

    /// <summary>Why the reward cannot be given as it stands, or null when it can.</summary>
    public static string? FaultOf(RewardItemData reward)
    {
        if (!Enum.IsDefined(reward.Type))
            return $"there is no reward type {(int)reward.Type}";
        if (reward.Value < 1)
            return $"its amount {reward.Value} is below 1";
        if (MaxValueOf(reward.Type) is var most && reward.Value > most)
            return $"its amount {reward.Value} is more than {most}, the most that a {reward.Type} reward can mean";
        if (reward.Multiplier < 0)
            return $"its multiplier {reward.Multiplier} is below 0";
        if (reward.IsCurrency && !IsHeldCurrency(reward.ID))
            return $"there is no currency \"{reward.ID}\" to hold";
        return null;
    }

    /// <summary>
    /// The rewards that can be given, in their order, and no more than <see cref="MaxRewardsAtOnce"/>; each one refused
    /// is named in the log with its source, and those past the limit are counted there.
    /// </summary>
    public static List<RewardItemData> Admitted(IEnumerable<RewardItemData?>? rewards, string source)
    {
        List<RewardItemData> admitted = [];
        var beyond = 0;
        foreach (var reward in rewards ?? [])
        {
            if (reward is null)
                continue;
            if (admitted.Count == MaxRewardsAtOnce)
                beyond++;
            else if (FaultOf(reward) is { } fault)
                Refuse(reward, fault, source);
            else
                admitted.Add(reward);
        }

        if (beyond > 0)
            AppLegacyLoggers.Instance.Meta.Error(
                $"[RewardChecks] - {source}: refused {beyond} rewards past the first {MaxRewardsAtOnce}"
            );
        return admitted;
    }

    public static void Refuse(RewardItemData reward, string fault, string source) =>
        AppLegacyLoggers.Instance.Meta.Error($"[RewardChecks] - {source}: refused the reward {reward}: {fault}");

    /// <summary>
    /// Only tokens and power-up levels are counted out by their amount; a currency's is held up to the wallet's own
    /// limit, and the other kinds are one thing each, whatever their amount says.
    /// </summary>
    private static int MaxValueOf(RewardType type) =>
        type switch
        {
            RewardType.SeasonHuntToken => MaxSeasonTokens,
            RewardType.Powerup => UpgradesModel.MaxPowerupUpgradeLevel,
            _ => int.MaxValue,
        };

    /// <summary>
    /// Letter case is left to <see cref="Currency.ToCurrency"/>; only a name that no wallet balance could ever go by is
    /// refused here.
    /// </summary>
    private static bool IsHeldCurrency(string? id)
    {
        foreach (var type in Currency.AllCurrencyTypes)
        {
            if (type is CurrencyType.None or CurrencyType.IAP)
                continue;
            if (string.Equals(Enum.GetName(type), id, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
