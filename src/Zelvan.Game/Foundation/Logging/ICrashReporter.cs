namespace Zelvan.Game.Foundation.Logging;

/// <summary>Where crash reports end up. It is called from any thread, but by one at a time.</summary>
public interface ICrashReporter
{
    void Log(string message);
    void LogException(Exception exception);
    void SetCustomKey(string key, string value);

    /// <summary>Passes a key on to the analytics service.</summary>
    void SetUserProperty(string key, string value);
}
