using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>The kinds of badge on the menus.</summary>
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

/// <summary>The "notifications" section of the game data. Of its dates, only the time of day counts.</summary>
public sealed class NotificationsData
{
    [SerializedAs("wordHuntReminderTime"), Required]
    public DateTime WordHuntReminderTime;

    [SerializedAs("dailyVideoReminderTime"), Required]
    public DateTime DailyVideoReminderTime;

    /// <summary>Before the tournament ends.</summary>
    [SerializedAs("topRunReminderHours"), Required]
    public int TopRunReminderHours;

    [SerializedAs("inactivityReminderDays"), Required]
    public int InactivityReminderDays;

    [SerializedAs("seasonHuntStartReminderTime"), Required]
    public DateTime SeasonHuntStartReminderTime;

    /// <summary>Before the season ends.</summary>
    [SerializedAs("seasonHuntEndReminderHours"), Required]
    public int SeasonHuntEndReminderHours;

    [SerializedAs("earliestReminderTime"), Required]
    public DateTime EarliestReminderTime;

    [SerializedAs("latestReminderTime"), Required]
    public DateTime LatestReminderTime;

    [SerializedAs("dailyEventOffsetHours"), Required]
    public int DailyEventOffsetHours;

    /// <summary>Before the promotion ends.</summary>
    [SerializedAs("promotionLastCallOffsetHours")]
    public int PromotionLastCallOffsetHours;

    /// <summary>Which badge the profile button shows, the most important first.</summary>
    [SerializedAs("mePriorities"), EnumAsString]
    public List<UINotificationType>? MePriorities;
}
