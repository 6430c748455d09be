using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Logging;

/// <summary>One call to the crash reporter: an exception, else a log line, else a custom key.</summary>
public sealed record CrashReportAction(
    Exception? Exception = null,
    string? Log = null,
    KeyValuePair<string, string> Key = default,
    bool AsUserProperty = true
)
{
    /// <summary>When the call was made, on the local clock; calls held back are replayed in this order.</summary>
    public DateTime Date { get; init; } = Host.IsAttached ? LocalTime.Now : default;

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

    private static readonly IComparer<CrashReportAction> ByDate = Comparer<CrashReportAction>.Create(
        CrashReportWrapper.SortByDate
    );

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

    /// <summary>
    /// Oldest first, and in the order of sending where two were made at once. A reporter that fails keeps them all
    /// for the next attempt; what is sent meanwhile, by the reporter's own log among others, goes straight to it.
    /// </summary>
    public void Replay(ICrashReporter reporter)
    {
        lock (_gate)
        {
            _reporter = reporter;
            try
            {
                foreach (var action in _afterInit.Order(ByDate).ToArray())
                    action.SendTo(reporter);
            }
            catch
            {
                _reporter = null;
                throw;
            }
            _afterInit.Clear();
        }
    }
}
