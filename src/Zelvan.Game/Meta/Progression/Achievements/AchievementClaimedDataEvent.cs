/*
 * Reports a collected tier to analytics under one event name, with the achievement's type, goal
 * and tier and a key count. The constructor attaches all four parameters, so an instance is
 * complete once built.
 */
using Zelvan.Game.Services.Analytics;

namespace Zelvan.Game.Meta.Progression.Achievements;

/// <summary>The player collected a tier of an achievement.</summary>
public sealed class AchievementClaimedDataEvent : AnalyticsDataEvent
{
    public const string EventName = "achievement_claimed";

    public AchievementClaimedDataEvent(string type, int goal, int tier, int keysCollected)
        : base(EventName)
    {
        AddParameter("type", type);
        AddParameter(Goal, goal);
        AddParameter("tier", tier);
        AddParameter("keys_collected", keysCollected);
    }
}
