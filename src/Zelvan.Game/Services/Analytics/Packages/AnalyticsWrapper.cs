/*
 * Sends package events and user properties to the analytics SDK. Events go through RunPostEvents,
 * which first sets the sample property if that is still due, then drops events sampled out for
 * this player, and hands the rest to ExecuteCall; properties go to ExecuteCall directly and are
 * not sampled. ExecuteCall leaves it to the SDK application to run the call after its start.
 * Session details are gathered under a lock and held back until PostBootstrapEnd, after which each
 * real change is posted. Init loads the sampling table and connects the bootstrap code through
 * BootstrapReceiver.
 */
using System.Globalization;
using Tavlo.Engine.Platform;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Analytics.Sdk;

namespace Zelvan.Game.Services.Analytics.Packages;

/// <summary>
/// The events and properties of the shared packages: start-up, consent, network, accounts and adverts. They go
/// straight to the analytics service, in their order, once it has started.
/// </summary>
public static class AnalyticsWrapper
{
    /// <summary>
    /// Both the session's starting consent and the text for a null answer, so reporting "no answer"
    /// on an untouched session compares as no change.
    /// </summary>
    private const string NotAsked = "NotAsked";

    private static readonly Log _logger = new(
        LogChannels.Console("AnalyticsWrapper", LogLevel.Error | LogLevel.Warning)
    );
    /// <summary>
    /// Guards the session data and its changed flag. The lock can be entered again by the thread
    /// that holds it, which lets UpdateSession call PostSessionData from inside.
    /// </summary>
    private static readonly Lock LockObj = new();
    /// <summary>
    /// Empty until Init fills it, so events posted earlier are not sampled out.
    /// </summary>
    private static Dictionary<string, int> _sampledEvents = [];
    private static SessionData _sessionData = new();
    private static bool _sessionDataChanged;
    /// <summary>
    /// Set by PostBootstrapEnd and not cleared again; until then session changes only pile up.
    /// </summary>
    private static bool _bootstrapHasEnded;
    private static bool _shouldSetSampleValueUserProperty = true;

    private static PlayerPrefsHelper? _playerPrefsHelper;

    // Start-up steps may post before the engine's load hook has run Init.
    private static PlayerPrefsHelper Stored => _playerPrefsHelper ??= new();

    private static IAnalyticsSdk Sdk => AnalyticsSdkApplication.Sdk;

    /// <summary>
    /// Replacing a helper that Stored has already made loses nothing, because the values live in
    /// the host's preferences and not in the object.
    /// </summary>
    public static void Init()
    {
        _sampledEvents = Settings.Fetch<AnalyticsWrapperSettings>().SampledEvents ?? [];
        _playerPrefsHelper = new();
        BootstrapAnalytics.Receiver = new BootstrapReceiver();
    }

    public static void ForceSetUserSampleValue(int sampleValue)
    {
        // With the flag cleared, pkg_sample_value is not sent if it has not gone out yet; the new
        // value still decides which events are sampled from here on.
        _shouldSetSampleValueUserProperty = false;
        Stored.SampleValue = sampleValue;
    }

    public static void PostBootstrapStart(string id, int totalTimeMS)
    {
        // Two gates apply: the sampling table may drop device_info, and TrySendDeviceInfoOnce then
        // checks the stored flag.
        RunPostEvents("device_info", TrySendDeviceInfoOnce);
        Post("bootstrap_start", new("id", id), new("total_time_ms", totalTimeMS));
    }

    public static void PostBootstrapStep(BootstrapStepData data) =>
        Post(
            "bootstrap_step",
            new("id", data.Id),
            new("seq", data.Sequence),
            new("stage", data.Stage),
            new("item", data.Item),
            new("status", data.Status),
            new("time_ms", data.TimeMS),
            new("total_time_ms", data.TotalTimeMS)
        );

    public static void PostBootstrapEnd(string id, int totalTimeMS)
    {
        Post("bootstrap_end", new("id", id), new("total_time_ms", totalTimeMS));
        // Must come before PostSessionData, which returns early while this is false. The session
        // data therefore follows bootstrap_end.
        _bootstrapHasEnded = true;
        PostSessionData();
    }

    public static void PostGameData(string fileName, string sha1) =>
        Post("game_data_pull", new("file_name", fileName), new("sha1", sha1));

    public static void PostDataRequest(string type) => Post("data_req", [new("type", type)]);

    public static void PostDataResponse(string type, string response, int timeMS) =>
        Post("data_resp", new("type", type), new("resp", response), new("time_ms", timeMS));

    public static void PostAdRequestedEvent(string adUnit) => Post("ad_request", [new("ad_unit", adUnit)]);

    public static void PostAdLoadedEvent(string adUnit, int timeMS) =>
        Post("ad_loaded", new("ad_unit", adUnit), new("time_ms", timeMS));

    public static void PostAdErrorEvent(string adUnit, string errorType, int errorCode) =>
        Post("ad_error", new("ad_unit", adUnit), new("error_type", errorType), new("error_code", errorCode));

    public static void PostAdImpressionEvent(AdImpressionData data) => Post("ad_impression", data.GetEventParameters());

    public static void PostAdClickedEvent(string adUnit, string placement, string screen, bool isAdAvailable) =>
        Post("ad_clicked", AdParameters(adUnit, placement, screen, isAdAvailable));

    public static void PostAdServedEvent(
        string adUnit,
        string placement,
        string screen,
        bool isAdAvailable,
        bool completed
    ) =>
        Post(
            "ad_served",
            [.. AdParameters(adUnit, placement, screen, isAdAvailable), new("completed", Flag(completed))]
        );

    public static void PostXPromoImpression(XPromoData data) => PostXPromoEvent(data, "xp_impression");

    public static void PostXPromoClick(XPromoData data) => PostXPromoEvent(data, "xp_click");

    public static void PostXPromoComplete(XPromoData data) => PostXPromoEvent(data, "xp_complete");

    private static void PostXPromoEvent(XPromoData data, string eventName) =>
        Post(eventName, data.GetEventParameters());

    public static void UpdateIDFA(string value) => SetProperty("IDFA", value);

    public static void UpdateNetworkStatus(string value) => SetProperty("network_type", value);

    public static void UpdateNetworkPing(int value) =>
        SetProperty("net_ping", value.ToString(CultureInfo.InvariantCulture));

    public static void UpdateABTesting(string? experiment, string? variant)
    {
        SetProperty("experiment", experiment);
        SetProperty("variant", variant);
    }

    public static void UpdateUserBackendID(string? id)
    {
        SetProperty("backend_id", id);
        CrashReportWrapper.SetCustomKey("user_id", id, asUserProperty: false);
    }

    public static void UpdateSessionAge(int age) => UpdateSession(data => data with { Age = age });

    public static void UpdateSessionGDPR(bool isGiven) =>
        UpdateSession(data => data with { Consent = ConsentText(isGiven) });

    /// <summary>
    /// A null age is stored as 0, the starting value, so passing null for both on an untouched
    /// session posts nothing.
    /// </summary>
    public static void UpdateConsentData(int? age, bool? gdpr) =>
        UpdateSession(data => data with { Age = age ?? 0, Consent = ConsentText(gdpr) });

    public static void UpdateSessionLanguageRegion(string? language, string? region) =>
        UpdateSession(data => data with { GameLanguage = language ?? "", RegionCode = region ?? "" });

    /// <summary>The tracking status is no part of the session's data, so this only posts what is pending.</summary>
    public static void UpdateSessionAtt(int status) => PostSessionData();

    private static string ConsentText(bool? isGiven) =>
        isGiven switch
        {
            true => "Given",
            false => "Refused",
            null => NotAsked,
        };

    private static string Flag(bool value) => value ? "TRUE" : "FALSE";

    /// <summary>
    /// Shared by ad_clicked and ad_served, so both report the same four values in the same order;
    /// ad_served then appends its own.
    /// </summary>
    private static AnalyticsParameter[] AdParameters(
        string adUnit,
        string placement,
        string screen,
        bool isAdAvailable
    ) =>
        [
            new("ad_unit", adUnit),
            new("placement", placement),
            new("screen", screen),
            new("available", Flag(isAdAvailable)),
        ];

    private static void UpdateSession(Func<SessionData, SessionData> change)
    {
        lock (LockObj)
        {
            var changed = change(_sessionData);
            // Records compare by value, so setting age 20 twice is one change. The |= keeps an
            // earlier unsent change marked when a later update alters nothing: 0 to 20 and then 20
            // again during start-up still leaves one post due.
            _sessionDataChanged |= changed != _sessionData;
            _sessionData = changed;
            PostSessionData();
        }
    }

    // What is set during start-up is sent once, when it has ended.
    private static void PostSessionData()
    {
        lock (LockObj)
        {
            if (!_sessionDataChanged || !_bootstrapHasEnded)
                return;

            // Cleared before the event is handed over, so a second call with nothing new posts
            // nothing, even when the sampling table drops session_data.
            _sessionDataChanged = false;
            RunPostEvents("session_data", name => Sdk.LogEvent(name, _sessionData.GetEventParameters()));
        }
    }

    private static void TrySendDeviceInfoOnce(string eventName)
    {
        if (Stored.DeviceInfoSent)
            return;

        // No portable way tells a graphics card's memory, so that reads 0, as do the figures a machine does not give.
        var device = Host.Device;
        // Leaves only ASCII letters and digits in lower case: "Card(TM) X-100" becomes "cardx100".
        // The mark is removed first because the filter would drop its brackets but keep "tm",
        // giving "cardtmx100".
        var gpu = device.GraphicsDevice.ToLowerInvariant().Replace("(tm)", "").Where(char.IsAsciiLetterOrDigit);
        Sdk.LogEvent(
            eventName,
            [
                new("cpu", device.Processor),
                new("cpu_frequency", device.ProcessorMegahertz),
                new("cpu_threads", device.ProcessorCount),
                new("gpu", string.Concat(gpu)),
                new("gpu_api", device.GraphicsVersion),
                new("gpu_max_texture_size", device.MaxTextureSize),
                new("gpu_ram", 0),
                new("gpu_shader_level", device.ShaderLevel),
                new("screen_height", Host.ScreenHeight),
                new("screen_ppi", (int)Host.ScreenDpi),
                new("screen_width", Host.ScreenWidth),
                new("system_memory", device.MemoryMegabytes),
            ]
        );
        // Written after the event is logged, so if LogEvent throws, the flag stays unset and a
        // later bootstrap start tries again.
        Stored.DeviceInfoSent = true;
    }

    private static void Post(string eventName, params AnalyticsParameter[] parameters) =>
        RunPostEvents(eventName, name => Sdk.LogEvent(name, parameters));

    /// <summary>
    /// The sample property is set before the check, so a player whose event is dropped still gets
    /// it.
    /// </summary>
    private static void RunPostEvents(string eventName, Action<string> send)
    {
        TrySetSampleUserProperty();
        if (!CheckEventShouldBeIgnored(eventName))
            ExecuteCall(() => send(eventName));
    }

    private static void TrySetSampleUserProperty()
    {
        if (!_shouldSetSampleValueUserProperty)
            return;

        // Cleared first, so the property is attempted once per run of the game.
        _shouldSetSampleValueUserProperty = false;
        SetProperty("pkg_sample_value", Stored.SampleValue.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The threshold itself still passes: with bootstrap_step at 25, a sample value of 25 sends the
    /// event and 26 drops it. Events missing from the table are sent for every player.
    /// </summary>
    private static bool CheckEventShouldBeIgnored(string eventName) =>
        _sampledEvents.TryGetValue(eventName, out var threshold) && threshold < Stored.SampleValue;

    private static void SetProperty(string name, string? value) => ExecuteCall(() => Sdk.SetUserProperty(name, value));

    private static void ExecuteCall(Action call)
    {
        // Keeps an analytics failure from reaching the game code that posted the event; it is only
        // logged. The try covers what is thrown before ExecuteAfterInit returns.
        try
        {
            AnalyticsSdkApplication.ExecuteAfterInit(_ => call());
        }
        catch (Exception exception)
        {
            _logger.Error(exception.Message);
        }
    }

    /// <summary>
    /// Being a record matters: UpdateSession copies it using with and relies on value equality to
    /// tell whether anything changed.
    /// </summary>
    private sealed record SessionData(
        string GameLanguage = "",
        string RegionCode = "",
        string Consent = NotAsked,
        int Age = 0
    )
    {
        public AnalyticsParameter[] GetEventParameters() =>
            [new("lang", GameLanguage), new("region_code", RegionCode), new("consent", Consent), new("age", Age)];
    }

    /// <summary>
    /// A static class cannot implement an interface, so this object takes the bootstrap calls and
    /// passes them on.
    /// </summary>
    private sealed class BootstrapReceiver : IBootstrapAnalyticsReceiver
    {
        public void PostBootstrapStart(string id, int totalTimeMS) =>
            AnalyticsWrapper.PostBootstrapStart(id, totalTimeMS);

        public void PostBootstrapStep(BootstrapStepData data) => AnalyticsWrapper.PostBootstrapStep(data);

        public void PostBootstrapEnd(string id, int totalTimeMS) => AnalyticsWrapper.PostBootstrapEnd(id, totalTimeMS);
    }
}
