using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App.Network;

/// <summary>The game's own check, which leaves the work to the connection listener.</summary>
public sealed class NativeNetworkCheck : AbstractNetworkCheck
{
    private readonly NetworkConnectionListener _status = NetworkConnectionListener.Instance;
    private bool _wasEverAvailable;

    public override bool IsAvailable
    {
        get
        {
            var isAvailable = _status.IsInternetAvailable;
            _wasEverAvailable |= isAvailable;
            return isAvailable;
        }
    }

    /// <summary>Counts only what a reader of <see cref="IsAvailable"/> has seen.</summary>
    public override bool WasEverAvailable => _wasEverAvailable;
    public override NetworkStatus CurrentNetworkStatus => _status.CurrentNetworkStatus;
    public override DateTime ServerTime => _status.ServerTime;
    public override bool HasServerTime => _status.HasFetchedServerTime;
    public override int LastInternetCheckTimeMS => _status.LastInternetCheckTimeMS;

    public override void Initialize(IHttpRequester requester, Log log)
    {
        // First, because the first check may end before Initialize returns.
        _status.InternetAvailabilityChanged += NotifyChange;
        _status.Initialize(requester, log);
    }

    public override Task<bool> ScheduleInternetConnectionCheck() =>
        _status.ScheduleInternetConnectionCheck(CancellationToken.None);
}
