namespace Zelvan.Game.Foundation.Logging;

/// <summary>One call to the crash reporter: an exception, else a log line, else a custom key.</summary>
internal sealed record CrashReportAction(
    Exception? Exception = null,
    string? Log = null,
    KeyValuePair<string, string> Key = default,
    bool AsUserProperty = true
)
{
    public void SendTo(ICrashReporter reporter)
    {
        if (Exception != null)
        {
            reporter.LogException(Exception);
        }
        else if (Log != null)
        {
            reporter.Log(Log);
        }
        else
        {
            reporter.SetCustomKey(Key.Key, Key.Value);
            if (AsUserProperty)
                reporter.SetUserProperty(Key.Key, Key.Value);
        }
    }
}

/// <summary>Holds calls, oldest first, until there is a reporter; from then on they go straight through.</summary>
internal sealed class CrashReportBuffer
{
    public const int Capacity = 1000;

    private readonly Lock _gate = new();
    private readonly List<CrashReportAction> _afterInit = [];
    private ICrashReporter? _reporter;

    public void Send(CrashReportAction action)
    {
        lock (_gate)
        {
            if (_reporter != null)
            {
                action.SendTo(_reporter);
                return;
            }

            _afterInit.Add(action);
            if (_afterInit.Count > Capacity)
                _afterInit.RemoveAt(Math.Max(0, _afterInit.FindIndex(static held => held.Log != null)));
        }
    }

    public void Replay(ICrashReporter reporter)
    {
        lock (_gate)
        {
            _reporter = reporter;
            foreach (var action in _afterInit)
                action.SendTo(reporter);
            _afterInit.Clear();
        }
    }
}
