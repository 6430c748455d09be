using Zelvan.Game.Services.Analytics.Sdk;

namespace Zelvan.Game.Services.Attribution;

/// <summary>The install-attribution service. It may only be called from the thread that started it.</summary>
public interface IAttributionSdk
{
    int? ConversionValue { get; }

    void Start(AttributionSDKConfiguration configuration, string userId, TimeSpan sessionTimeout);

    void SetTracking(bool isOn);

    void SetDeviceToken(string token);

    void Report(TrackingData data);
}

/// <summary>The desktop's attribution: a record on this machine. No campaign ever claims the install.</summary>
public sealed class LocalAttribution : IAttributionSdk
{
    private readonly LocalRecord _record = new("attribution");

    public int? ConversionValue => null;

    public void Start(AttributionSDKConfiguration configuration, string userId, TimeSpan sessionTimeout) =>
        _record.Append("start", userId, new { sessionTimeout });

    public void SetTracking(bool isOn) => _record.Append("tracking", isOn ? "resumed" : "stopped");

    public void SetDeviceToken(string token) => _record.Append("token", "received");

    public void Report(TrackingData data) => _record.Append("report", data.GetType().Name, data);
}
