using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Privacy.Consent;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Services.Analytics;

/// <summary>Decides which events of this installation are collected, and keeps its sample and its identifiers.</summary>
public abstract class AbstractAnalyticsImplementation
{
    private const string SampleDataFile = "sample_data.json";
    private const string LegacySampledValueKey = "sampledValueKey";
    private const string LegacyDidSampleRun = "didSampleRun";
    private const string LegacyIapConvertedKey = "IapConverted";
    private const string DeviceIdKey = "device_id";
    private const int SampleValues = 99;
    private const int InternalSampleLimit = 25;

    private readonly FileStorage _storage = new(AppCore.PersistentPath + "/analytics");
    private readonly AnalyticsIdentifiers _analyticsIdentifiers = new();
    private AnalyticsSampleConfiguration _sampleConfiguration = new();
    private int _sampleValue = InternalSampleLimit;
    private TaskCompletionSource<string?>? _idfaCompletionTask;

    public bool IsEnabled { get; protected set; }

    public void Initialize()
    {
        if (_storage.Exists(SampleDataFile))
        {
            LoadSample();
            return;
        }

        _sampleConfiguration.DidSampleRun = Host.Preferences.HasKey(LegacyDidSampleRun);
        _sampleConfiguration.SampleValue = Host.Preferences.GetInt(LegacySampledValueKey);
        _sampleConfiguration.IsIAPConverted = Host.Preferences.HasKey(LegacyIapConvertedKey);
        SaveSample();
    }

    /// <summary>Sets the highest sample that is collected.</summary>
    public void SetSampleValue(int threshold) => _sampleValue = threshold;

    public void EnableCollection(bool value)
    {
        var sample = GetSample();
        Configure(value && (IsIAPConverted() || _sampleValue >= sample), sample, IsIAPConverted());
        OnEnableCollection(value);
    }

    public void Configure(bool enabled, int sampledValue, bool iapConverted)
    {
        SetSampledProperty(sampledValue);
        SetIapConverted(iapConverted);
        IsEnabled = enabled;
    }

    public void LogEvent(AnalyticsDataEvent evt, bool force)
    {
        if (IsEnabled || force)
            LogEventInternal(evt);
    }

    public void LogSampledEvent(AnalyticsDataEvent evt)
    {
        if (IsEnabled && IsInternallySampled())
            LogEventInternal(evt);
    }

    public bool IsInternallySampled() => GetSample() <= InternalSampleLimit;

    public bool IsIAPConverted() => _sampleConfiguration.IsIAPConverted;

    public AnalyticsIdentifiers GetIdentifiers() => _analyticsIdentifiers;

    public int GetSample()
    {
        if (!_sampleConfiguration.DidSampleRun)
            SetSample(new Random(Host.Seed).Next(SampleValues));
        return _sampleConfiguration.SampleValue;
    }

    public void ClearSample()
    {
        _sampleConfiguration.Clear();
        _storage.Delete(SampleDataFile);
    }

    /// <summary>
    /// Asks once. The consent manager decides whether the device may be asked at all, so the two flags are only kept
    /// for a service that wants them.
    /// </summary>
    public async Task RequestIDFA(bool consentGiven, bool isCoppaUser)
    {
        if (_analyticsIdentifiers.Ready)
        {
            await Task.Yield();
            return;
        }

        _analyticsIdentifiers.IDFV = DeviceId();
        OnSetIDFV(_analyticsIdentifiers.IDFV);
        var answer = _idfaCompletionTask = new TaskCompletionSource<string?>();
        var (isHandled, _) = ConsentManager.Shared.RequestAdvertisingIdentifierAsync(OnIDFARequestResponse);
        if (isHandled)
        {
            await answer.Task;
            return;
        }

        (_analyticsIdentifiers.IDFASupported, _analyticsIdentifiers.Ready) = (false, true);
        await Task.Yield();
    }

    public abstract void SetExperimentProperties(string? experiment, string? variant);

    protected abstract void OnSetIDFV(string? vendorIdentifier);

    protected abstract void SetSampledProperty(int sampledVal);

    protected abstract void SetIAPConvertedProperty(bool converted);

    protected abstract void LogEventInternal(AnalyticsDataEvent evt);

    protected abstract void OnEnableCollection(bool value);

    /// <summary>A desktop gives out no device id, so the installation draws its own.</summary>
    public static string DeviceId()
    {
        if (!Host.Preferences.HasKey(DeviceIdKey))
        {
            Host.Preferences.SetString(DeviceIdKey, Guid.NewGuid().ToString("N"));
            Host.Preferences.Save();
        }
        return Host.Preferences.GetString(DeviceIdKey);
    }

    private void OnIDFARequestResponse(string advertisingId, bool trackingEnabled, string error)
    {
        var ids = _analyticsIdentifiers;
        (ids.IDFA, ids.IDFAEnabled, ids.IDFAError, ids.Ready) = (advertisingId, trackingEnabled, error, true);
        if (error != "" && !error.Contains(nameof(TimeoutException)))
            CrashReportWrapper.LogException(new ZelvanException($"RequestAdvertisingIdentifierAsync error: {error}"));
        _idfaCompletionTask?.TrySetResult(advertisingId);
    }

    private void SetIapConverted(bool converted)
    {
        _sampleConfiguration.IsIAPConverted = converted;
        SetIAPConvertedProperty(converted);
        SaveSample();
    }

    private void SetSample(int value)
    {
        (_sampleConfiguration.DidSampleRun, _sampleConfiguration.SampleValue) = (true, value);
        SaveSample();
    }

    /// <summary>
    /// A damaged sample is kept aside and named, and this launch draws the defaults. A file holding null is no sample
    /// yet: the empty one stays, and the first draw writes over it.
    /// </summary>
    private void LoadSample()
    {
        string why;
        try
        {
            var text = Convert.ToString(_storage.ReadStream(SampleDataFile));
            if (JsonApi.Deserialize<AnalyticsSampleConfiguration>(text) is { } sample)
            {
                _sampleConfiguration = sample;
                return;
            }
            // The reader gives null for text that is no JSON as well.
            if (text.Trim() == "null")
                return;
            why = text.Length == 0 ? "it is empty" : "it holds no JSON";
        }
        catch (Exception exception)
        {
            CrashReportWrapper.LogZelvanException($"Failed to read {SampleDataFile}", exception);
            if (exception is IOException or UnauthorizedAccessException)
                return;
            why = exception.Message;
        }

        try
        {
            ConsoleLog.Warning(
                $"{SampleDataFile} is damaged ({why}) and was kept as {_storage.SetAside(SampleDataFile)}"
            );
        }
        catch (IOException exception)
        {
            ConsoleLog.Warning($"{SampleDataFile} is damaged ({why}) and cannot be kept aside: {exception.Message}");
        }
    }

    private void SaveSample()
    {
        try
        {
            using var stream = Convert.ToStream(JsonApi.Serialize(_sampleConfiguration));
            _storage.WriteTransactional(SampleDataFile, stream);
        }
        // A full or read-only disk must not fail a purchase or the start-up over analytics: the sample stays in
        // memory for this session, and the next save writes it again.
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Error($"Failed to save {SampleDataFile}: {exception.Message}");
        }
    }
}
