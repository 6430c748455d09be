/*
 * Describes a scene change for analytics through named parameters that Configure fills in.
 */
using Zelvan.Game.Services.Analytics;
using Zelvan.Game.Services.Analytics.Schemas;

namespace Zelvan.Game.App.Scenes.Loading;

/// <summary>A scene change: where the player ended up, where they came from, and how long it took.</summary>
public sealed class CityTravelDataEvent : AnalyticsDataEvent
{
    public const string EventName = "city_travel";
    public const string City = "city";
    public const string PreviousCity = "previous_city";
    public const string LoadingTime = "loading_time_elapsed";
    public const string LoadState = "load_state";

    public CityTravelDataEvent()
        : base(EventName) { }

    public CityTravelDataEvent Configure(long loadingTimeMs, string? current, string? previous, bool loadSuccess)
    {
        // Drops the parameters of an earlier call, so one instance can be configured again without
        // mixing two trips.
        Clear();
        AddParameter(City, current);
        // Marked nullable, since there may be no city that the player came from.
        AddParameter(PreviousCity, previous, Presence.Nullable);
        // Required, and checked to be greater than 0, so a time of 0 ms doesn't meet the rule.
        AddParameter(LoadingTime, loadingTimeMs, Presence.Required, new PropertyValidatorGreaterThan(0));
        AddParameter(LoadState, loadSuccess, Presence.Nullable);
        return this;
    }
}
