/*
 * Polls the platform's network link and passes changes on as a NetworkStatus. The constructor
 * reads and reports the first status on the caller's thread, then starts Watch on a worker, which
 * compares each new reading with the last one reported until ShutDown cancels its wait. If a
 * reading fails, ConnectedToOther is reported and no further polling takes place.
 */
using System.Net.NetworkInformation;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Reachability;

/// <summary>
/// Reports the device's kind of connection once at construction, so that the first ping already knows it, and then on
/// every change, from a worker.
/// </summary>
public sealed class NCListenerPlugin
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _shutDown = new();
    private readonly Log _logger;

    public NCListenerPlugin(Log logger, Action<NetworkStatus> onNetworkStatus)
    {
        _logger = logger;
        NetworkStatus first;
        try
        {
            first = ReadStatus();
        }
        catch (NetworkInformationException failure)
        {
            ReportUnreadable(onNetworkStatus, failure);
            return;
        }
        // Called before the worker starts, so the first report cannot overtake or overlap a later
        // one. From then on the callback runs on the worker and must cope with that.
        onNetworkStatus(first);
        _ = Host.RunOnWorker(() => Watch(onNetworkStatus, first));
    }

    /// <summary>
    /// Does not wait for Watch to end, so a report already under way can still arrive after this
    /// returns.
    /// </summary>
    public void ShutDown() => _shutDown.Cancel();

    private static NetworkStatus ReadStatus() =>
        Host.NetworkLink switch
        {
            NetworkLink.None => NetworkStatus.NoConnection,
            NetworkLink.Wired => NetworkStatus.ConnectedToEthernet,
            NetworkLink.Wireless => NetworkStatus.ConnectedToWIFI,
            NetworkLink.Mobile => NetworkStatus.ConnectedToData,
            NetworkLink.Loopback => NetworkStatus.ConnectedToLoopback,
            _ => NetworkStatus.ConnectedToOther,
        };

    private void ReportUnreadable(Action<NetworkStatus> onNetworkStatus, NetworkInformationException failure)
    {
        _logger.Error($"The kind of connection cannot be read: {failure.Message}");
        onNetworkStatus(NetworkStatus.ConnectedToOther);
    }

    private async Task Watch(Action<NetworkStatus> onNetworkStatus, NetworkStatus reported)
    {
        try
        {
            while (true)
            {
                await Host.Delay(PollInterval, _shutDown.Token);
                var status = ReadStatus();
                // The new status is stored before the callback receives it. A link that drops and
                // returns between two readings, 5 seconds apart, goes unreported.
                if (status != reported)
                    onNetworkStatus(reported = status);
            }
        }
        catch (OperationCanceledException)
        {
            // Shut down while it waited.
        }
        catch (NetworkInformationException failure)
        {
            ReportUnreadable(onNetworkStatus, failure);
        }
    }
}
