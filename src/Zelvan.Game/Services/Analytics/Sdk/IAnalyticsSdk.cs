namespace Zelvan.Game.Services.Analytics.Sdk;

public enum DependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>A parameter of an event. Its value is a 64-bit integer, a double or a text, which may be missing.</summary>
public readonly record struct AnalyticsParameter(string Key, object? Value)
{
    public AnalyticsParameter(string key, long value)
        : this(key, (object)value) { }

    public AnalyticsParameter(string key, double value)
        : this(key, (object)value) { }
}

/// <summary>The service that collects analytics. It may be called from any thread.</summary>
public interface IAnalyticsSdk
{
    /// <summary>A token for push messages, if the service has such a thing.</summary>
    event Action<string>? TokenReceived;

    string Name { get; }

    Task<DependencyStatus> CheckDependencies();

    void SetCollectionEnabled(bool isEnabled);

    void SetUserProperty(string name, string? value);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
