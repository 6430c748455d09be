using Zelvan.Game.Services.Analytics.Sdk;

namespace Zelvan.Game.Services.Attribution;

/// <summary>An advert's revenue as the attribution service takes it. What the impression did not say stays null.</summary>
public sealed class AdRevenueRecord(string platform, string currency, double revenue)
{
    public string Platform { get; } = platform;
    public string Currency { get; } = currency;
    public double Revenue { get; } = revenue;
    public string? AdUnitId { get; set; }
    public string? AdUnitName { get; set; }
    public string? ImpressionId { get; set; }
    public string? NetworkName { get; set; }
    public string? PlacementName { get; set; }
    public string? AdType { get; set; }
    public string? Precision { get; set; }
    public string? AdGroupId { get; set; }
    public string? AdGroupName { get; set; }
    public string? AdGroupType { get; set; }
    public string? AdGroupPriority { get; set; }
}

/// <summary>The install-attribution service. It may only be called from the thread that started it.</summary>
public interface IAttributionSdk
{
    int? ConversionValue { get; }

    void Start(AttributionSDKConfiguration configuration, string userId, TimeSpan sessionTimeout);

    void SetTracking(bool isOn);

    void SetDeviceToken(string token);

    /// <summary>Signs the app up for the system's own advert-network attribution, where it has one.</summary>
    void RegisterAppForAdNetworkAttribution();

    void ReportEvent(string name, IReadOnlyDictionary<string, object?> attributes);

    void ReportPurchaseRevenue(string currency, double amount);

    void ReportCustomRevenue(string eventName, string currency, double amount);

    void ReportCustomRevenue(CustomRevenueData revenue);

    void ReportAdRevenue(AdRevenueRecord record);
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

    // A desktop system keeps no advert-network attribution of its own, so the sign-up is only written down.
    public void RegisterAppForAdNetworkAttribution() => _record.Append("ad_network_attribution", "registered");

    public void ReportEvent(string name, IReadOnlyDictionary<string, object?> attributes) =>
        _record.Append("event", name, attributes);

    public void ReportPurchaseRevenue(string currency, double amount) =>
        _record.Append("purchase", currency, new { amount });

    public void ReportCustomRevenue(string eventName, string currency, double amount) =>
        _record.Append("revenue", eventName, new { currency, amount });

    public void ReportCustomRevenue(CustomRevenueData revenue) => _record.Append("revenue", revenue.EventName, revenue);

    public void ReportAdRevenue(AdRevenueRecord record) => _record.Append("ad_revenue", record.Platform, record);
}
