using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App.Network;

/// <summary>A way to find out whether the internet can be reached.</summary>
public abstract class AbstractNetworkCheck
{
    /// <summary>Raised on the main thread, with the new availability.</summary>
    public event Action<bool>? OnChanged;

    public abstract bool IsAvailable { get; }
    public abstract bool WasEverAvailable { get; }
    public abstract NetworkStatus CurrentNetworkStatus { get; }

    /// <summary>In UTC; meaningful once <see cref="HasServerTime"/>.</summary>
    public abstract DateTime ServerTime { get; }
    public abstract bool HasServerTime { get; }
    public abstract int LastInternetCheckTimeMS { get; }

    public abstract void Initialize(IHttpRequester requester, Log log);

    public abstract Task<bool> ScheduleInternetConnectionCheck();

    protected void NotifyChange(bool value) => OnChanged?.Invoke(value);
}
