namespace Zelvan.Game.UI.Framework.Tooltips;

/// <summary>The templates that a tooltip can be made from.</summary>
public enum TooltipIdentifier
{
    None = 0,
    GenericClickable = 1,
    GenericDismissable = 2,
    GenericTimer = 3,
    GenericDouble = 4,
    CoinMeterAwardCenter = 5,
    CoinMeterAwardRight = 6,
    TopRunBracketReward = 7,
    ScoreMultiplier = 8,
    EliteChallenge = 9,
}

/// <summary>What a tooltip points at.</summary>
public enum TooltipLocation
{
    Other = 0,
    Mailbox = 1,
    ShopButton = 2,
    TopRunButton = 3,
    EventsButton = 4,
    SeasonHuntButton = 5,
    SettingsButton = 6,
    MeButton = 7,
    CalendarButton = 8,
    MissionsButton = 9,
}

/// <summary>Where on a tooltip its arrow sits.</summary>
public enum TooltipArrowAnchor
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    MiddleLeft = 3,
    MiddleRight = 4,
    BottomLeft = 5,
    BottomCenter = 6,
    BottomRight = 7,
}
