using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Services.Analytics;

/// <summary>This installation's place in the sampling, which is drawn once.</summary>
public sealed class AnalyticsSampleConfiguration
{
    [SerializedAs("didSampleRun")]
    public bool DidSampleRun;

    [SerializedAs("sampleValue")]
    public int SampleValue;

    [SerializedAs("isIAPConverted")]
    public bool IsIAPConverted;

    public void Clear() => (DidSampleRun, SampleValue, IsIAPConverted) = (false, 0, false);
}

/// <summary>The device's id, and the answer to the request for an advertising id.</summary>
public sealed class AnalyticsIdentifiers
{
    public string? IDFV;
    public string? IDFA;
    public bool IDFASupported = true;
    public bool IDFAEnabled;
    public string? IDFAError;
    public bool Ready;
}
