namespace Zelvan.Game.UI.Framework.FlyingSprites;

/// <summary>What can fly to a counter.</summary>
public enum FlyingSpriteType
{
    None = 0,
    Coin = 1,
    Key = 2,
    Hoverboard = 3,
    HeadStart = 4,
    ScoreBooster = 5,
    EventCoin = 6,
    SprayCan = 101,
    Boombox = 102,
    Hat = 103,
    Guitar = 104,
    Ufo = 105,
    SeasonToken = 201,
    SeasonPoint = 202,
    Ticket = 301,
}

/// <summary>From this amount on, so many sprites fly.</summary>
public struct FlyingSpriteAmountMapping
{
    public int MinAmount;
    public int NumSprites;
}

/// <summary>How one type of reward flies.</summary>
public sealed class FlyingSpriteSetup
{
    public FlyingSprite Sprite = null!;
    public FlyingSpriteType Type;

    /// <summary>In ascending order of amount.</summary>
    public FlyingSpriteAmountMapping[] AmountMapping = [];

    public int SpritesForAmount(int amount) =>
        AmountMapping.TakeWhile(mapping => mapping.MinAmount <= amount).LastOrDefault().NumSprites;
}
