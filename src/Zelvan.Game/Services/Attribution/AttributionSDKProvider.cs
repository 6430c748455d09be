using System.Collections.Concurrent;
using System.Text;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Services.Attribution;

public sealed class AttributionThreadException()
    : Exception("API called on a different thread. This is not supported.");

/// <summary>Reports to the attribution service only with consent, and only from the thread that started it.</summary>
public sealed class AttributionSDKProvider(Log logger, IAttributionSdk sdk) : BaseProvider(logger)
{
    private static readonly TimeSpan SessionTimeout = TimeSpan.FromHours(12);

    private static readonly string[] ImpressionFields =
    [
        "ad_unit_id",
        "ad_unit_name",
        "impression_id",
        "network_name",
        "ad_placement_name",
        "ad_type",
        "precision",
        "ad_group_id",
        "ad_group_name",
        "ad_group_type",
        "ad_group_priority",
    ];

    private readonly ConcurrentQueue<TrackingData> _fromOtherThreads = new();
    private int _initThreadId;

    private bool IsOnInitThread => Environment.CurrentManagedThreadId == _initThreadId;

    public override bool IsValidInstance() => true;

    public override void SetGDPRConsent(bool consent)
    {
        RequireInitThread();
        base.SetGDPRConsent(consent);
        sdk.SetTracking(consent);
    }

    public override void SetServerUninstallToken(byte[] token)
    {
        if (!MayTrack("The uninstall token"))
            return;

        RequireInitThread();
        sdk.SetDeviceToken(Encoding.UTF8.GetString(token));
    }

    public override void TrackEvent(string name, IReadOnlyDictionary<string, string>? attributes) =>
        Track(new EventData(name, attributes?.ToDictionary() ?? []));

    public override void TrackIAP(decimal price, string currency) => Track(new IAPData(price, currency));

    public override void TrackCustomRevenue(CustomRevenueData revenue)
    {
        if (HasGDPRConsent() && revenue.Currency is null)
            throw new ArgumentException("The currency is null, so the revenue event is ignored", nameof(revenue));

        Track(
            revenue.ProductSKU is null
                ? new CustomRevenueData(revenue.EventName, revenue.Currency, revenue.Amount)
                : revenue
        );
    }

    public override void TrackAdRevenue(
        string mediationName,
        string currencyCode,
        float revenue,
        IReadOnlyDictionary<string, object?> impression
    )
    {
        var known = ImpressionFields.Where(key => impression.GetValueOrDefault(key) is not null);
        Track(
            new AdRevenueData(
                mediationName,
                currencyCode,
                revenue,
                known.ToDictionary(key => key, object? (key) => Text(impression[key]))
            )
        );
    }

    protected override void InitializeInternal()
    {
        if (Configuration is not AttributionSDKConfiguration configuration)
        {
            Logger.Error("No configuration found!");
            throw new UserAttributionInitException("No configuration found!");
        }

        _initThreadId = Environment.CurrentManagedThreadId;
        sdk.Start(configuration, CurrentUser.UserID!, SessionTimeout);
        SetGDPRConsent(HasGDPRConsent());
        Logger.Info($"Current conversion value: {sdk.ConversionValue}");
        World.Current.AddSystem(new Pump(_fromOtherThreads, sdk));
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
            sdk.Report(data);
        else
            _fromOtherThreads.Enqueue(data);
    }

    /// <summary>Passes on one waiting record a frame, so that a burst of them is spread out.</summary>
    private sealed class Pump(ConcurrentQueue<TrackingData> waiting, IAttributionSdk sdk) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Input;

        public void Tick()
        {
            if (!World.Current.IsQuitting && waiting.TryDequeue(out var data))
                sdk.Report(data);
        }
    }
}
