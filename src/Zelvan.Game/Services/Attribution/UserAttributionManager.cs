/*
 * Picks and starts the build's attribution provider, then forwards tracking calls to it.
 * Initialize has to succeed first, since tracking goes through Provider, which throws while there
 * is none. Conversion data and links that arrive later go to the event's listeners first, and then
 * to the provider as an event if it is running. Impressions from the registered mediation SDK are
 * translated step by step into the provider's TrackAdRevenue.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Singletons;
using Zelvan.Game.Services.Ads.Mediation;
using Zelvan.Game.Services.Analytics.Packages;

namespace Zelvan.Game.Services.Attribution;

/// <summary>Tells the attribution provider what the player does, and turns links that open the game into campaign data.</summary>
public sealed class UserAttributionManager : Singleton<UserAttributionManager>
{
    /// <summary>
    /// Set as soon as a provider is found, before the configuration and user are checked. It being
    /// non-null therefore does not mean that the provider runs; IsInitialized tells that.
    /// </summary>
    private BaseProvider? _provider;

    /// <summary>The provider's service says how the install came about.</summary>
    public event Action<IReadOnlyDictionary<string, object?>>? OnReceivedConversionData;

    /// <summary>A link with campaign data reached the running game.</summary>
    public event Action<IReadOnlyDictionary<string, string>>? OnReceivedAttributionData;

    /// <summary>The providers of this build. Exactly one of them must call itself valid.</summary>
    public List<ProviderFactory> ProviderFactories { get; } =
    [ProviderFactory.Of(log => new AttributionSDKProvider(log, new LocalAttribution()))];

    /// <summary>
    /// Replaced by Initialize. Until then it is Log.Null and not null, because ReceiveDeepLink can
    /// log earlier.
    /// </summary>
    public Log Logger { get; private set; } = Log.Null;

    public IReadOnlyDictionary<string, string>? ApplicationLaunchAttributionData { get; private set; }

    public bool IsInitialized => _provider is { IsInitialized: true };

    private BaseProvider Provider =>
        _provider ?? throw new InvalidOperationException("Attribution has not been initialized");

    /// <exception cref="UserAttributionInitException">It is already running, or something that it needs is missing.</exception>
    public void Initialize(Log logger, UserData user)
    {
        Logger = logger;
        // Stops a second start before it can replace the provider or subscribe to the mediation's
        // impressions again, which would report each advert's revenue twice.
        if (IsInitialized)
            throw Failure("The UserAttributionManager is already initialized.", logger.Warning);

        // With no factories at all, the failure is logged through NoBackend.Lacks; with factories
        // but no valid provider, as an error. Both throw.
        _provider =
            Utils.FindValidInstance(logger, ProviderFactories)
            ?? throw Failure(
                "No provider found. Abort!",
                ProviderFactories is [] ? message => NoBackend.Lacks(logger, message) : logger.Error
            );
        var configuration =
            ProviderConfiguration.ActiveConfiguration
            ?? throw Failure("Could not find active configuration. Abort!", logger.Error);
        // AttributionSDKProvider passes the user id on as non-null and relies on this check.
        if (!user.Validate())
            throw Failure("User Id passed is empty. Abort!", logger.Error);

        // Has to come before the launch link and the impressions, since both are reported through
        // the running provider.
        _provider.Initialize(configuration, user);
        // A desktop hands a link only to a new launch, so the launch link is the one there is; a system that hands
        // links to a running game passes each to ReceiveDeepLink.
        if (Host.LaunchUrl is not "" and var link)
        {
            // OnReceivedAttributionData is not raised for the launch link. Whoever wants its data
            // reads this property, which stays null when the game was started without a link.
            ApplicationLaunchAttributionData = ResolveAttributionData(link);
            TrackEvent("user_launch_attribution", ApplicationLaunchAttributionData);
        }
        // Only a mediation SDK registered by now is listened to.
        if (MediationAdManagerProvider.RegisteredSdk is { } mediation)
            mediation.ImpressionDataReady += impression => TrackMediationImpression(mediation, impression);
    }

    public void SetGDPRConsent(bool consent)
    {
        // Unlike the tracking calls, this logs an error and returns when there is no provider yet.
        if (_provider is null)
            Logger.Error("No provider found. Can't set user's GDPR choice.");
        else
            _provider.SetGDPRConsent(consent);
    }

    public void SetUninstallToken(byte[] token) => Provider.SetServerUninstallToken(token);

    public void TrackLogin() => TrackEvent("login");

    public void TrackCompleteRegistration() => TrackEvent("complete_registration");

    public void TrackTutorialStart() => TrackEvent("tutorial_started");

    public void TrackTutorialEnd() => TrackEvent("tutorial_completion");

    public void TrackFirstTimePurchase() => TrackEvent("first_time_purchase");

    /// <summary>
    /// A call without attributes binds to this overload, as the other has no default value, and the
    /// provider receives null.
    /// </summary>
    public void TrackEvent(string name, IReadOnlyDictionary<string, string>? attributes = null) =>
        Provider.TrackEvent(name, attributes);

    /// <summary>Each value goes as its text; a missing one as the empty text.</summary>
    public void TrackEvent(string name, IReadOnlyDictionary<string, object?>? attributes) =>
        TrackEvent(name, attributes?.ToDictionary(entry => entry.Key, entry => BaseProvider.Text(entry.Value)) ?? []);

    public void TrackIAP(decimal price, string currency) => Provider.TrackIAP(price, currency);

    public void TrackAdRevenue(
        string mediationName,
        string currencyCode,
        float revenue,
        IReadOnlyDictionary<string, object?> impression
    ) => Provider.TrackAdRevenue(mediationName, currencyCode, revenue, impression);

    /// <summary>
    /// The keys have to match those that AttributionSDKProvider.ConsumeAdRevenueData reads: a key
    /// renamed only here would leave its field null. Missing revenue counts as 0, and the currency
    /// is always given as USD.
    /// </summary>
    public void TrackImpression(string mediationName, AdImpressionData impression) =>
        TrackAdRevenue(
            mediationName,
            "USD",
            (float)(impression.Revenue ?? 0),
            new Dictionary<string, object?>
            {
                ["ad_unit_id"] = impression.InstanceId,
                ["ad_unit_name"] = impression.InstanceName,
                ["impression_id"] = impression.AuctionId,
                ["network_name"] = impression.AdNetwork,
                ["ad_placement_name"] = impression.Placement,
                ["ad_type"] = impression.AdUnit,
                ["precision"] = impression.Precision,
            }
        );

    /// <summary>What arrives before the provider runs is passed on to the listeners only.</summary>
    public void ReceiveConversionData(IReadOnlyDictionary<string, object?> data)
    {
        OnReceivedConversionData?.Invoke(data);
        // Without this check, data that comes before Initialize would make Provider throw.
        if (IsInitialized)
            TrackEvent("user_conversion", data);
    }

    public void ReceiveDeepLink(string? url)
    {
        // Null comes back only for a null or empty link. Other text yields at least one entry, so
        // listeners never receive an empty dictionary.
        if (ResolveAttributionData(url) is not { } data)
            return;

        OnReceivedAttributionData?.Invoke(data);
        if (IsInitialized)
            TrackEvent("user_attribution", data);
    }

    public Dictionary<string, string>? ResolveAttributionData(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Logger.Error("Received a deep link event with no data. Ignoring.");
            return null;
        }
        // Null, for text without a query, and an empty dictionary, for a query with no usable
        // pair, both lead to the fallback below.
        if (GetAttributionDataFromUrl(text) is { Count: > 0 } data)
            return data;

        Logger.Warning(
            "Could not resolve attribution data received. Adding it to dictionary under the key *attribution*"
        );
        // The whole text is kept as the value, so "summer" becomes attribution = "summer".
        return new() { ["attribution"] = text };
    }

    /// <summary>A link's query as it stands, without unescaping.</summary>
    public Dictionary<string, string>? GetAttributionDataFromUrl(string? url)
    {
        if (url is null || !url.Contains('?') || !url.Contains('='))
            return null;

        // For "app?a=1&b=2&a=3&c" the pieces after "app" are a=1, b=2, a=3 and c. The result is
        // a=1 and b=2: the first value of a key wins and the second a is logged, while c is
        // skipped silently for want of an equals sign. So is a piece with two of them, such as
        // d=1=2, but "e=" gives e an empty value.
        Dictionary<string, string> data = [];
        foreach (var piece in url.Split('?', '&').Skip(1))
            if (piece.Split('=') is [var key, var value] && !data.TryAdd(key, value))
                Logger.Error(
                    $"Duplicate key {key} with value: {value} found in attribution data. This is not supported. Ignoring."
                );
        return data;
    }

    /// <summary>
    /// Logs and returns the exception instead of throwing it, so that callers can write "throw
    /// Failure(...)", also after "??". The log argument sets the severity.
    /// </summary>
    private static UserAttributionInitException Failure(string message, Action<string> log)
    {
        log(message);
        return new UserAttributionInitException(message);
    }

    // The advert revenue of each impression, as the mediation itself reports it.
    private void TrackMediationImpression(IMediationSdk mediation, MediationImpression? impression)
    {
        if (impression is null)
            return;

        // Copied field by field because TrackImpression takes the game's own AdImpressionData. A
        // null Revenue passes through here and becomes 0 there.
        TrackImpression(
            mediation.PlatformName,
            new AdImpressionData
            {
                InstanceId = impression.InstanceId,
                InstanceName = impression.InstanceName,
                AuctionId = impression.AuctionId,
                AdNetwork = impression.AdNetwork,
                Placement = impression.Placement,
                AdUnit = impression.AdUnit,
                Precision = impression.Precision,
                Revenue = impression.Revenue,
            }
        );
    }
}
