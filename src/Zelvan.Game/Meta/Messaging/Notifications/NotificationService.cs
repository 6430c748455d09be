namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>
/// The desktop's notification service for the game: it keeps the game's channels, what is scheduled and what has come
/// due, while the game runs. Nothing of it outlives the process, so no reminder appears after the window has closed.
/// </summary>
public sealed class NotificationService
{
    private readonly Dictionary<string, NotificationChannel> _channels = [];

    // A sorted list, unlike a sorted dictionary, can be walked by index, which allocates nothing in every frame's check.
    private readonly SortedList<int, ScheduledNotification> _scheduled = [];
    private readonly SortedDictionary<int, ScheduledNotification> _displayed = [];
    private int _nextId;

    /// <summary>A scheduled notification came due and is shown.</summary>
    public event Action<ScheduledNotification>? Delivered;

    public IReadOnlyCollection<NotificationChannel> Channels => _channels.Values;

    public IReadOnlyCollection<ScheduledNotification> Scheduled => _scheduled.Values.AsReadOnly();

    public IReadOnlyCollection<ScheduledNotification> Displayed => _displayed.Values;

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    /// <summary>The id that the service chose.</summary>
    public int Send(NotificationRecord record, string channel)
    {
        while (_scheduled.ContainsKey(_nextId) || _displayed.ContainsKey(_nextId))
            _nextId++;
        Send(record, channel, _nextId);
        return _nextId;
    }

    /// <summary>Replaces what was scheduled or shown under that id.</summary>
    public void Send(NotificationRecord record, string channel, int id)
    {
        if (!_channels.ContainsKey(channel))
            throw new InvalidOperationException($"No notification channel \"{channel}\" is registered");

        _displayed.Remove(id);
        _scheduled[id] = new ScheduledNotification(id, channel, record with { });
    }

    public void CancelScheduled(int id) => _scheduled.Remove(id);

    public void CancelDisplayed(int id) => _displayed.Remove(id);

    public void CancelAllScheduled() => _scheduled.Clear();

    public void CancelAllDisplayed() => _displayed.Clear();

    /// <summary>Shows what has come due by <paramref name="localNow"/>.</summary>
    public void Update(DateTime localNow)
    {
        if (AnyDue(localNow))
            Deliver(localNow);
    }

    // Runs every frame, so it walks the schedule without allocating.
    private bool AnyDue(DateTime localNow)
    {
        for (var i = 0; i < _scheduled.Count; i++)
        {
            if (IsDue(_scheduled.GetValueAtIndex(i), localNow))
                return true;
        }
        return false;
    }

    private void Deliver(DateTime localNow)
    {
        foreach (var due in _scheduled.Values.Where(notification => IsDue(notification, localNow)).ToList())
        {
            _scheduled.Remove(due.Id);
            _displayed[due.Id] = due;
            Delivered?.Invoke(due);
        }
    }

    private static bool IsDue(ScheduledNotification notification, DateTime localNow) =>
        notification.Record.FireTime <= localNow;
}

public sealed record ScheduledNotification(int Id, string Channel, NotificationRecord Record);
