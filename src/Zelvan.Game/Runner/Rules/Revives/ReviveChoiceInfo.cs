namespace Zelvan.Game.Runner.Rules.Revives;

public enum ReviveChoiceType
{
    None = 0,
    Key = 1,
    Ad = 2,
    Ad_With_Bonus = 3,
    Multiple_Ad_With_Bonus = 4,
}

/// <summary>What a revive offer held and what the player picked, for analytics.</summary>
public sealed class ReviveChoiceInfo(RunReviveStateInfo? offer, BaseActiveReviveBonus? bonus)
{
    public ReviveChoiceType Choice { get; set; }
    public bool Revived { get; set; }
    public bool KeyReviveOffered { get; set; } = offer is { ReviveForKeys: true };
    public int KeyCost { get; set; } = offer is { ReviveForKeys: true } ? offer.KeyCost : 0;
    public bool AdReviveOffered { get; set; } = offer is { ReviveForAds: true };
    public bool BonusReviveOffered { get; set; } = offer != null && bonus is { HasBonus: true };
    public string? BonusReviveId { get; set; }
    public string[]? AllBonusItems { get; set; }
    public int ChoiceNumber { get; set; }
}

/// <summary>The player's answer to a revive offer, and whether the run goes on.</summary>
public readonly record struct ReviveChoiceEventInfo(ReviveChoiceInfo Info, bool ActualRevive);
