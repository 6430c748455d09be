/*
 * Constructing the check hands it to AppCore.Network, so a test only has to keep it in a using for
 * as long as it needs a network. Disposing does not take it out again; it only turns the answers
 * to offline.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Network;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Tests.App;

/// <summary>Says the network is there, until it is disposed.</summary>
internal sealed class OnlineForTests : AbstractNetworkCheck, IDisposable
{
    private bool _online = true;

    public OnlineForTests() => AppCore.Network.Initialize(this);

    public override bool IsAvailable => _online;
    public override bool WasEverAvailable => _online;
    public override NetworkStatus CurrentNetworkStatus => NetworkStatus.Invalid;
    public override DateTime ServerTime => DateTime.MinValue;
    public override bool HasServerTime => false;
    public override int LastInternetCheckTimeMS => 0;

    public override void Initialize(IHttpRequester requester, Log log) { }

    /// <summary>
    /// Answers at once from the flag, with no request sent and no frame needed.
    /// </summary>
    public override Task<bool> ScheduleInternetConnectionCheck() => Task.FromResult(_online);

    public void Dispose() => _online = false;
}
