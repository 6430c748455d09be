namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>The kinds of thing that the player can be given.</summary>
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
