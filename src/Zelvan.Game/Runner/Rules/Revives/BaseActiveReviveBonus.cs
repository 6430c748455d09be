using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules.Configuration;

namespace Zelvan.Game.Runner.Rules.Revives;

/// <summary>The bonus on offer for the current crash, and how long the offer stands.</summary>
public abstract class BaseActiveReviveBonus(ReviveData? reviveData)
{
    public float ReviveTimeoutOverride => reviveData?.ReviveTimeoutOverride ?? 0f;
    public float ReviveDelayBeforeInputOverride => reviveData?.ReviveDelayBeforeInputOverride ?? 0f;

    public abstract bool HasBonus { get; }
    public abstract bool HasMultipleRewards { get; }

    /// <summary>What the runner gets if they are revived now.</summary>
    public abstract IReadOnlyList<RewardItemData> Earned { get; }
}

/// <summary>One reward for one advert.</summary>
public sealed class ActiveSingleReviveBonus(ReviveData? reviveData, RewardItemData? bonusData)
    : BaseActiveReviveBonus(reviveData)
{
    public RewardItemData? BonusData { get; } = bonusData;
    public string ReviveBonus => BonusData?.ID ?? "";

    public override bool HasBonus => BonusData != null;
    public override bool HasMultipleRewards => false;
    public override IReadOnlyList<RewardItemData> Earned => BonusData is null ? [] : [BonusData];
}

/// <summary>A ladder of rewards, each unlocked by an advert of its own.</summary>
public sealed class ActiveMultipleReviveBonus(ReviveData? reviveData, RewardItemData[] bonusDatas)
    : BaseActiveReviveBonus(reviveData)
{
    public RewardItemData[] BonusDatas { get; } = bonusDatas;
    public List<RewardItemData> UnlockedBonusDatas { get; } = [];

    public override bool HasBonus => BonusDatas.Length > 0;
    public override bool HasMultipleRewards => true;
    public override IReadOnlyList<RewardItemData> Earned => UnlockedBonusDatas;

    public void UnlockBonus(int index)
    {
        if (index >= 0 && index < BonusDatas.Length)
            UnlockedBonusDatas.Add(BonusDatas[index]);
    }
}
