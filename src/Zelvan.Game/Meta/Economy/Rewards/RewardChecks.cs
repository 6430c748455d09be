using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>
/// What a reward from outside the build must be before it can be given: game data, mail, promo codes and the backend's
/// answers are read, not trusted. A refused reward gives nothing, and says why in the log.
/// </summary>
public static class RewardChecks
{
    /// <summary>Why the reward cannot be given as it stands, or null when it can.</summary>
    public static string? FaultOf(RewardItemData reward)
    {
        if (!Enum.IsDefined(reward.Type))
            return $"there is no reward type {(int)reward.Type}";
        if (reward.Value < 1)
            return $"its amount {reward.Value} is below 1";
        if (reward.Multiplier < 0)
            return $"its multiplier {reward.Multiplier} is below 0";
        if (reward.IsCurrency && !IsHeldCurrency(reward.ID))
            return $"there is no currency \"{reward.ID}\" to hold";
        return null;
    }

    /// <summary>The rewards that can be given, in their order; each one refused is named in the log with its source.</summary>
    public static List<RewardItemData> Admitted(IEnumerable<RewardItemData?>? rewards, string source)
    {
        List<RewardItemData> admitted = [];
        foreach (var reward in rewards ?? [])
        {
            if (reward is null)
                continue;
            if (FaultOf(reward) is { } fault)
                Refuse(reward, fault, source);
            else
                admitted.Add(reward);
        }
        return admitted;
    }

    public static void Refuse(RewardItemData reward, string fault, string source) =>
        AppLegacyLoggers.Instance.Meta.Error($"[RewardChecks] - {source}: refused the reward {reward}: {fault}");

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
