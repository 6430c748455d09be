/*
 * Holds the latest log lines and the custom keys in memory and writes both out with an exception,
 * to the record named "crashes". User properties take another way, to the analytics service.
 */
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Services.Analytics.Sdk;

/// <summary>The desktop's crash reporter: each exception goes into a record on this machine, with what led up to it.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    private const int LinesKept = 50;

    private readonly LocalRecord _record = new("crashes");
    private readonly Queue<string> _recentLines = new();
    private readonly Dictionary<string, string> _keys = [];

    public void Log(string message)
    {
        // Making room first keeps the queue at 50 lines: the 51st message pushes out the first.
        if (_recentLines.Count == LinesKept)
            _recentLines.Dequeue();
        _recentLines.Enqueue(message);
    }

    /// <summary>
    /// Neither collection is emptied here, so the next exception's entry can repeat them.
    /// </summary>
    public void LogException(Exception exception) =>
        _record.Append(
            "exception",
            exception.Message,
            new
            {
                trace = exception.ToString(),
                keys = _keys,
                log = _recentLines,
            }
        );

    public void SetCustomKey(string key, string value) => _keys[key] = value;

    public void SetUserProperty(string key, string value) => AnalyticsSdkApplication.Sdk.SetUserProperty(key, value);
}
