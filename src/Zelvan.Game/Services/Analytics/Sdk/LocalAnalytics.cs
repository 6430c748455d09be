/*
 * Writes events and user properties to the local record named "analytics" while collection is on.
 * SetCollectionEnabled flips one volatile flag that both writing methods read at each call, so
 * what arrives while it is off is dropped and not kept for later.
 */
namespace Zelvan.Game.Services.Analytics.Sdk;

/// <summary>The desktop's analytics: a record on this machine. Nothing is sent anywhere, and there are no push messages.</summary>
public sealed class LocalAnalytics : IAnalyticsSdk
{
    private volatile bool _isCollecting = true;

    event Action<string>? IAnalyticsSdk.TokenReceived
    {
        add { }
        remove { }
    }

    public LocalRecord Record { get; } = new("analytics");

    public string Name => "Analytics";

    public Task<DependencyStatus> CheckDependencies() => Task.FromResult(DependencyStatus.Available);

    public void SetCollectionEnabled(bool isEnabled) => _isCollecting = isEnabled;

    public void SetUserProperty(string name, string? value)
    {
        if (_isCollecting)
            Record.Append("property", name, value);
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // DistinctBy keeps the first parameter of a repeated key; ToDictionary would throw on the
        // second.
        if (_isCollecting)
            Record.Append("event", name, parameters.DistinctBy(p => p.Key).ToDictionary(p => p.Key, p => p.Value));
    }
}
