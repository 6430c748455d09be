using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Messaging.Badges;

namespace Zelvan.Game.Meta.Messaging.Notifications;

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
