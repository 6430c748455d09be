using Zelvan.Game.Services.Analytics;

namespace Zelvan.Game.Backend.Assets.Requests;

/// <summary>A shared asset load that failed or took longer than a second.</summary>
public sealed class AssetLoadCompletionDataEvent : AnalyticsDataEvent
{
    public const string EventName = "asset_load_completion";
    public const string AssetId = "asset_id";
    public const string Latency = "latency";
    public const string Result = "result";

    public AssetLoadCompletionDataEvent()
        : base(EventName) { }

    /// <summary>Fills the request's one event again for another load.</summary>
    public AssetLoadCompletionDataEvent Configure(string id, bool success, long milliseconds)
    {
        Clear();
        AddParameter(AssetId, id);
        AddParameter(Result, success);
        AddParameter(Latency, milliseconds);
        return this;
    }
}
