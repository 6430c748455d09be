/*
 * Carries the arguments of one tracking call from AttributionSDKProvider's Track methods to its
 * ConsumeTrackingData, at once or through a queue. A new kind needs a case there, or it is only
 * logged as an error.
 */
namespace Zelvan.Game.Services.Attribution;

/// <summary>Something to report to the attribution service.</summary>
public abstract record TrackingData;

public sealed record EventData(string EventName, IReadOnlyDictionary<string, object?> EvData) : TrackingData;

public sealed record IAPData(decimal Price, string Currency) : TrackingData;

public sealed record CustomRevenueData(
    string EventName,
    string Currency,
    double Amount,
    string? ProductSKU = null,
    string ProductName = "",
    string ProductCategory = "",
    int ProductQuantity = 0,
    double ProductPrice = 0
) : TrackingData;

public sealed record AdRevenueData(
    string MediationName,
    string CurrencyCode,
    float Revenue,
    IReadOnlyDictionary<string, object?> ImpressionData
) : TrackingData;
