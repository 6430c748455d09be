using Zelvan.Game.Services.Analytics;

namespace Zelvan.Game.Meta.Profile;

/// <summary>A player who had no profile anywhere has been given one.</summary>
public sealed class NewProfileCreatedDataEvent : AnalyticsDataEvent
{
    public const string EventName = "account_created";

    public NewProfileCreatedDataEvent()
        : base(EventName) { }

    public NewProfileCreatedDataEvent Configure(string? id)
    {
        Clear();
        AddParameter("user_id", id);
        return this;
    }
}
