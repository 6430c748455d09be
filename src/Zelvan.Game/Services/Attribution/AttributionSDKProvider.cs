/*
 * Turns tracking calls into TrackingData records and reports them to the attribution SDK from one
 * thread. Each tracking call checks consent, then Track either consumes the record at once, on the
 * starting thread, or queues it for Pump, which runs with the frames. ConsumeTrackingData picks
 * the SDK call by the record's type. InitializeInternal has to come first, because it fixes the
 * thread, starts the SDK and adds the pump. Consent changes and uninstall tokens are not queued:
 * from another thread they throw.
 */
using System.Collections.Concurrent;
using System.Text;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Services.Attribution;

/// <summary>Where the attribution service delivers the install's conversion data: on to the package's listeners.</summary>
public sealed class AttributionConversionDataHandler : Component
{
    public void OnConversionDataSuccess(IReadOnlyDictionary<string, object?> data) =>
        UserAttributionManager.Instance.ReceiveConversionData(data);
}

public sealed class AttributionThreadException()
    : Exception("API called on a different thread. This is not supported.");

/// <summary>Reports to the attribution service only with consent, and only from the thread that started it.</summary>
public sealed class AttributionSDKProvider(Log logger, IAttributionSdk sdk) : BaseProvider(logger)
{
    /// <summary>The object that the service delivers its answers to.</summary>
    public const string CallbackObjectName = "AttributionSDKCallbacks";

    private static readonly TimeSpan SessionTimeout = TimeSpan.FromHours(12);

    /// <summary>
    /// Filled by Track on other threads and emptied by Pump, possibly at the same moment, hence a
    /// concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<TrackingData> _fromOtherThreads = new();
    /// <summary>
    /// Stays 0 until InitializeInternal sets it. No managed thread has that id, so until then
    /// SetGDPRConsent throws whichever thread calls it.
    /// </summary>
    private int _initThreadId;
    private SceneObject? _sdkObject;

    private bool IsOnInitThread => Environment.CurrentManagedThreadId == _initThreadId;

    public override bool IsValidInstance() => true;

    public override void SetGDPRConsent(bool consent)
    {
        // Checked before anything is stored, so a call from the wrong thread changes neither the
        // kept consent nor the SDK's.
        RequireInitThread();
        base.SetGDPRConsent(consent);
        sdk.SetTracking(consent);
    }

    public override void SetServerUninstallToken(byte[] token)
    {
        // Consent is asked before the thread: without it a call from another thread just returns,
        // and with it the same call throws AttributionThreadException.
        if (!MayTrack("The uninstall token"))
            return;

        RequireInitThread();
        sdk.SetDeviceToken(Encoding.UTF8.GetString(token));
    }

    /// <summary>
    /// The attributes are copied because the record may wait in the queue while the caller goes on
    /// using its dictionary. Null becomes an empty dictionary.
    /// </summary>
    public override void TrackEvent(string name, IReadOnlyDictionary<string, string>? attributes) =>
        Track(new EventData(name, attributes?.ToDictionary(pair => pair.Key, object? (pair) => pair.Value) ?? []));

    public override void TrackIAP(decimal price, string currency) => Track(new IAPData(price, currency));

    public override void TrackCustomRevenue(
        string eventName,
        string? currency,
        double amount,
        string? productSKU,
        string? productName,
        string? productCategory,
        int productQuantity,
        double productPrice
    )
    {
        // Track checks consent as well. Asking here first means that a null currency throws only
        // when the event would really be reported.
        if (!MayTrack(nameof(CustomRevenueData)))
            return;
        if (currency is null)
            throw new ArgumentNullException(nameof(currency), "The currency is null, so the revenue event is ignored");

        // A null SKU is passed on as null, unlike the name and category, because
        // ConsumeTrackingData chooses the SDK call by it.
        Track(
            new CustomRevenueData(
                eventName,
                currency,
                amount,
                productSKU,
                productName ?? "",
                productCategory ?? "",
                productQuantity,
                productPrice
            )
        );
    }

    public override void TrackAdRevenue(
        string mediationName,
        string currencyCode,
        float revenue,
        IReadOnlyDictionary<string, object?> impression
    )
    {
        // Copied for the same reason as in TrackEvent: the record may be read later, on another
        // thread.
        Track(new AdRevenueData(mediationName, currencyCode, revenue, impression.ToDictionary()));
    }

    protected override void InitializeInternal()
    {
        if (Configuration is not AttributionSDKConfiguration configuration)
        {
            Logger.Error("No configuration found!");
            throw new UserAttributionInitException("No configuration found!");
        }

        // Only the first call starts the SDK and adds a pump. A second pump would take a second
        // record from the same queue in each frame.
        if (_sdkObject is null)
        {
            // Has to be set before SetGDPRConsent below, which compares the current thread with
            // it.
            _initThreadId = Environment.CurrentManagedThreadId;
            Logger.Info($"Creating the attribution callback object {CallbackObjectName} in the scene");
            // The service is set up while its object is inactive, and starts when the object does.
            _sdkObject = new SceneObject(CallbackObjectName);
            _sdkObject.SetActive(false);
            _sdkObject.KeepAcrossScenes();
            _sdkObject.AddComponent<AttributionConversionDataHandler>();
            // The user id may not be null here. UserAttributionManager.Initialize ensures that by
            // validating the user before it calls the provider.
            sdk.Start(configuration, CurrentUser.UserID!, SessionTimeout);
            _sdkObject.SetActive(true);

            // Initialize has already stored the user's choice; this call is what tells the SDK
            // about it.
            SetGDPRConsent(HasGDPRConsent());
            sdk.RegisterAppForAdNetworkAttribution();
            Logger.Info($"Current conversion value: {sdk.ConversionValue}");
            World.Current.AddSystem(new Pump(_fromOtherThreads, ConsumeTrackingData));
        }
        IsInitialized = true;
    }

    private void RequireInitThread()
    {
        if (!IsOnInitThread)
            throw new AttributionThreadException();
    }

    private bool MayTrack(string what)
    {
        if (!HasGDPRConsent())
            Logger.Info($"{what} is ignored because GDPR consent was not given");
        return HasGDPRConsent();
    }

    private void Track(TrackingData data)
    {
        if (!MayTrack(data.GetType().Name))
            return;

        if (IsOnInitThread)
            ConsumeTrackingData(data);
        else
            _fromOtherThreads.Enqueue(data);
    }

    private void ConsumeTrackingData(TrackingData data)
    {
        switch (data)
        {
            case EventData evt:
                sdk.ReportEvent(evt.EventName, evt.EvData);
                break;
            case IAPData purchase:
                sdk.ReportPurchaseRevenue(purchase.Currency, (double)purchase.Price);
                break;
            // Has to stand above the general case, which matches these records too. With a null
            // SKU only the name, currency and amount are reported; an empty SKU is not null and
            // takes the full form.
            case CustomRevenueData { ProductSKU: null } revenue:
                sdk.ReportCustomRevenue(revenue.EventName, revenue.Currency, revenue.Amount);
                break;
            case CustomRevenueData revenue:
                sdk.ReportCustomRevenue(revenue);
                break;
            case AdRevenueData revenue:
                ConsumeAdRevenueData(revenue);
                break;
            default:
                Logger.Error($"Could not consume TrackingData of type: {data.GetType()}. This should not happen!");
                break;
        }
    }

    private void ConsumeAdRevenueData(AdRevenueData revenue)
    {
        var record = new AdRevenueRecord(revenue.MediationName, revenue.CurrencyCode, revenue.Revenue);
        var impression = revenue.ImpressionData;
        // A missing key and a null value both give null, so the record's field stays unset.
        // Calling Text on null would give the empty text instead.
        string? Field(string key) => impression.GetValueOrDefault(key) is { } value ? Text(value) : null;
        record.AdUnitId = Field("ad_unit_id");
        record.AdUnitName = Field("ad_unit_name");
        record.ImpressionId = Field("impression_id");
        record.NetworkName = Field("network_name");
        record.PlacementName = Field("ad_placement_name");
        record.AdType = Field("ad_type");
        record.Precision = Field("precision");
        // TrackImpression in UserAttributionManager supplies no ad_group keys, so for its
        // impressions these four fields are null.
        record.AdGroupId = Field("ad_group_id");
        record.AdGroupName = Field("ad_group_name");
        record.AdGroupType = Field("ad_group_type");
        record.AdGroupPriority = Field("ad_group_priority");
        sdk.ReportAdRevenue(record);
    }

    /// <summary>Passes on one waiting record a frame, so that a burst of them is spread out.</summary>
    private sealed class Pump(ConcurrentQueue<TrackingData> waiting, Action<TrackingData> consume) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Input;

        public void Tick()
        {
            // Quitting is tested first, so no record is taken from the queue then. Three records
            // queued together need three ticks.
            if (!World.Current.IsQuitting && waiting.TryDequeue(out var data))
                consume(data);
        }
    }
}
