namespace Zelvan.Game.Meta.Messaging.Badges;

/// <summary>The kind of news that a badge marks, which chooses its look.</summary>
public enum UINotificationType
{
    None = 0,
    Generic = 1,
    Gift = 2,
    LimitedTimeOffer = 3,
    Event = 4,
    SeasonHunt = 5,
    Challenge = 6,
    LiveEvent = 7,
    Promotion = 8,
    Sale = 9,
    AdReward = 10,
    Calendar = 11,
}
