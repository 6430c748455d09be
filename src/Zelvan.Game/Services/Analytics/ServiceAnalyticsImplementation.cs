/*
 * Hands analytics calls to the current SDK through Service, which is looked up anew at each call.
 * Service is null until the dependency check has ended with Available, and a call made before then
 * is lost, not queued.
 */
using System.Globalization;
using Zelvan.Game.Services.Analytics.Sdk;

namespace Zelvan.Game.Services.Analytics;

/// <summary>Passes events and properties to the analytics service, and drops them while it cannot be used.</summary>
public sealed class ServiceAnalyticsImplementation : AbstractAnalyticsImplementation
{
    public const string IDFV = "vendor_id";
    public const string Experiment = "experiment";
    public const string Variant = "variant";
    public const string SampledValue = "sampled_value";
    public const string IapConverted = "iap_converted";
    public const string DEFAULT_EXPERIMENT = "default";

    private static IAnalyticsSdk? Service =>
        PlatformServicesInitHelper.IsPlatformServicesAvailable() ? AnalyticsSdkApplication.Sdk : null;

    public override void SetExperimentProperties(string? experiment, string? variant)
    {
        if (Service is not { } service)
            return;

        service.SetUserProperty(Experiment, experiment);
        service.SetUserProperty(Variant, variant);
        // This can only switch IsEnabled on. The experiment "default" leaves it as it was, while
        // another name, or null, makes it true.
        IsEnabled |= experiment != DEFAULT_EXPERIMENT;
    }

    protected override void OnSetIDFV(string? vendorIdentifier)
    {
        // A missing identifier returns without a call, so it does not overwrite a property set
        // earlier.
        if (!string.IsNullOrEmpty(vendorIdentifier))
            Service?.SetUserProperty(IDFV, vendorIdentifier);
    }

    protected override void SetSampledProperty(int sampledVal) =>
        Service?.SetUserProperty(SampledValue, sampledVal.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The text is "True" or "False", with a capital, in every culture.
    /// </summary>
    protected override void SetIAPConvertedProperty(bool converted) =>
        Service?.SetUserProperty(IapConverted, converted.ToString());

    protected override void LogEventInternal(AnalyticsDataEvent evt) =>
        Service?.LogEvent(evt.Name, evt.GetParameters());

    protected override void OnEnableCollection(bool value) => Service?.SetCollectionEnabled(value);
}
