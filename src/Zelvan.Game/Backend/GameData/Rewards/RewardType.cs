namespace Zelvan.Game.Backend.GameData.Rewards;

/// <summary>What kind of thing a reward gives.</summary>
public enum RewardType
{
    Default = 0,
    LootBox = 1,
    Currency = 2,
    Character = 3,
    Trophy = 4,
    Hoverboard = 5,
    City = 6,
    Upgrade = 7,
    Powerup = 8,
    SeasonHuntToken = 9,
    ScoreMultiplier = 10,
}
