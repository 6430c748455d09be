using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Audience;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer.Tracking;
using Zelvan.Game.Services.Analytics.Packages;

namespace Zelvan.Game.Services.Privacy.Consent;

/// <summary>Keeps the consent record on the device, and decides what the player's age allows. Main thread only.</summary>
public sealed class ConsentManager(LocalStorageResolver localResolver)
{
    public const string StorageKey = "Tavlo.Consent.ConsentDataKey";

    private const string AgeQuestion = "age_gate";
    private const string ConsentQuestion = "data_consent";
    private const string ATTEventType = "att";

    private static readonly Lock Locker = new();
    private static HostStopwatch? _attUserInputTimer;
    private static bool _isAttSetUp;

    // Failures are kept in the log rather than thrown away: an answer that could not be saved must leave a trace.
    private readonly Log _logger = new(LogChannels.Console("consent", LogLevel.Error));
    private readonly List<IResolver> _resolvers = [localResolver];
    private ConsentData _data = new();
    private bool _isUnsaved;

    public static ConsentManager Shared
    {
        get
        {
            lock (Locker)
                return field ??= new(new(StorageKey, new FileStorage(Host.PersistentFolder)));
        }
    }

    /// <summary>The system's permission to track. A system without a prompt of its own, as here, answers that it has none.</summary>
    /// <exception cref="NotAllowedException">The player has no age, or is a child.</exception>
    public static async Task<ATTrackingManagerAuthorizationStatus> RequestATTrackingAuthorization(
        CancellationToken token,
        bool force
    )
    {
        Shared.ThrowIfNotAllowed();
        SetupATT();
        await Task.Yield();
        // Without a prompt there is nothing to force.
        return await ATTrackingAuthorizationPlugin.RequestAuthorization(force: false, token);
    }

    /// <summary>Listens to the system's prompt, once for the whole run.</summary>
    public static void SetupATT()
    {
        lock (Locker)
        {
            if (_isAttSetUp)
                return;

            ATTrackingAuthorizationPlugin.OnUserInputShow += OnATTUserInputShow;
            ATTrackingAuthorizationPlugin.OnUserInputReceived += OnATTUserInputReceived;
            _isAttSetUp = true;
        }
    }

    public static void OnATTUserInputShow()
    {
        lock (Locker)
            _attUserInputTimer = HostStopwatch.StartNew(StopwatchClock.Host);
        AnalyticsWrapper.PostDataRequest(ATTEventType);
    }

    public static void OnATTUserInputReceived(ATTrackingManagerAuthorizationStatus status)
    {
        long milliseconds;
        lock (Locker)
        {
            _attUserInputTimer?.Stop();
            milliseconds = _attUserInputTimer?.ElapsedMilliseconds ?? 0;
        }
        Shared.UpdateAttSessionData((int)status);
        AnalyticsWrapper.PostDataResponse(ATTEventType, status.ToString(), (int)milliseconds);
    }

    public static void PostAgeReqEvent() => AnalyticsWrapper.PostDataRequest(AgeQuestion);

    public static void PostConsentReqEvent() => AnalyticsWrapper.PostDataRequest(ConsentQuestion);

    public static void PostAgeRespEvent(int age, int timeMS) =>
        AnalyticsWrapper.PostDataResponse(AgeQuestion, age.ToString(CultureInfo.InvariantCulture), timeMS);

    public static void PostConsentRespEvent(bool gdpr, int timeMS) =>
        AnalyticsWrapper.PostDataResponse(ConsentQuestion, gdpr.ToString(), timeMS);

    public static void UpdateAgeSessionData(int age) => AnalyticsWrapper.UpdateSessionAge(age);

    public static void UpdateConsentSessionData(bool gdpr) => AnalyticsWrapper.UpdateSessionGDPR(gdpr);

    public void UpdateAttSessionData(int status) => AnalyticsWrapper.UpdateSessionAtt(status);

    /// <summary>The package's own file, which every change is saved to: the first source of the chain.</summary>
    public LocalStorageResolver LocalResolver { get; } = localResolver;

    public void AddResolver(IResolver resolver) => _resolvers.Add(resolver);

    /// <summary>Finds the record and makes it current. Null when no source has one.</summary>
    public async Task<ConsentData?> GetData(CancellationToken token)
    {
        // After a failed save the file holds an older answer than the player's.
        if ((_isUnsaved ? _data : await Resolve(token)) is not { } found)
            return null;

        _data = found;
        if (found.Age is { } age)
        {
            if (!found.HasRegistrationDate)
                SetAge(age);
            AudienceManager.SetUserAge(found.GetCalculatedAge());
        }

        ReportConsentData(found);
        return found;
    }

    public async Task<int> CalculatedAge() => (await GetData(CancellationToken.None) ?? _data).GetCalculatedAge();

    public void SetAge(int age)
    {
        (_data.Age, _data.RegistrationDate) = (age, Host.UtcNow);
        AudienceManager.SetUserAge(age);
        SaveData();
    }

    /// <exception cref="NotAllowedException">A yes from a player who has no age, or is a child.</exception>
    public void SetGdprConsent(bool consent)
    {
        if (consent)
            ThrowIfNotAllowed();
        _data.GdprConsent = consent;
        SaveData();
    }

    /// <summary>A child, and a player who refused, get the all-zero id at once, without the device being asked.</summary>
    public (bool Handled, bool AnsweredLocally) RequestAdvertisingIdentifierAsync(AdvertisingIdCallback? callback)
    {
        if (!_data.HasAge)
            throw new NotSupportedException(
                "Requesting Advertising ID before getting user's consent and age is not supported."
            );

        if (_data.IsCoppaUser() || _data.GdprConsent == false)
        {
            callback?.Invoke(AdvertisingIdHelper.NoId, trackingEnabled: false, errorMsg: "");
            return (true, true);
        }

        AdvertisingIdHelper.RequestAdvertisingIdentifierAsync(
            (id, trackingEnabled, errorMsg) =>
            {
                callback?.Invoke(id, trackingEnabled, errorMsg);
                if (trackingEnabled && id != "")
                    AnalyticsWrapper.UpdateIDFA(id);
            }
        );
        return (true, false);
    }

    private async Task<ConsentData?> Resolve(CancellationToken token)
    {
        foreach (var resolver in _resolvers)
        {
            try
            {
                if (await resolver.Resolve(token) is not { } found)
                    continue;

                // An import that cannot be written is still the player's answer: it is kept for this launch, and
                // the next save writes it.
                if (resolver.ShouldMigrate)
                {
                    _data = found;
                    SaveData();
                }
                return found;
            }
            catch (Exception failure)
            {
                _logger.Error($"Resolver {resolver.GetType().Name} failed with error: {failure.Message}");
            }
        }
        return null;
    }

    private void ReportConsentData(ConsentData data)
    {
        try
        {
            AnalyticsWrapper.UpdateConsentData(data.Age, data.GdprConsent);
        }
        catch (Exception failure)
        {
            _logger.Error($"AnalyticsWrapper UpdateSessionData failed with error: {failure.Message}");
        }
    }

    private void ThrowIfNotAllowed()
    {
        if (!_data.HasAge)
            Refuse("This call is not allowed because user age has not been set");
        if (_data.IsCoppaUser())
            Refuse("This call is not allowed because the user is COPPA (age < 16).");
    }

    [DoesNotReturn]
    private void Refuse(string why)
    {
        _logger.Error(why);
        throw new NotAllowedException(why);
    }

    private void SaveData()
    {
        try
        {
            LocalResolver.Store(_data);
            _isUnsaved = false;
        }
        catch (Exception failure)
        {
            _isUnsaved = true;
            _logger.Error($"LocalStorageResolver failed with error: {failure.Message}");
        }
    }
}
