/*
 * Takes one shared load through its states and keeps the list of clients that hold the asset. Load
 * adds a client, then starts LoadAsync, joins a load under way, or queues a late report if the
 * load has ended. LoadAsync waits for a slot, lets the subclass do the loading and registers with
 * the queue, which later calls NotifyCallers. Once the last client has left, the queue calls
 * TryToUnload, which returns the request to Idle, ready to load again.
 */
using System.Globalization;
using System.Net;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Assets.Requests;

public enum RequestStatus
{
    /// <summary>
    /// Must stay the first value, since Status is not set at construction and starts at the enum's
    /// zero.
    /// </summary>
    Idle,
    WaitingForLoadingSlot,
    Loading,
    Completed,
    Failed,
}

/// <summary>One asset id's load, shared by all who want it: loaded for the first client, unloaded after the last.</summary>
public abstract class AssetRequest(string assetId, Log logger, SemaphoreSlim semaphore, AssetCompletionQueue queue)
{
    private const long SlowLoadMilliseconds = 1000;

    private readonly List<IAssetClient> _registeredClients = [];
    private readonly List<IAssetClient> _delayedCompletionNotifications = [];
    private readonly HostStopwatch _stopWatch = new(StopwatchClock.Budget);
    private readonly AssetLoadCompletionDataEvent _analyticsEvent = new();

    public string AssetId { get; } = assetId;

    public EngineObject? Asset { get; private set; }

    public RequestStatus Status { get; private set; }

    public bool HasEnded => Status is RequestStatus.Completed or RequestStatus.Failed;

    public bool IsLoading => Status is RequestStatus.WaitingForLoadingSlot or RequestStatus.Loading;

    /// <summary>What went wrong in the last load, if anything was thrown.</summary>
    public Exception? Failure { get; private set; }

    protected Log Logger { get; } = logger;

    public abstract Type GetAssetType();

    public abstract float GetProgress();

    public abstract string GetIdentifier();

    /// <summary>
    /// The cast throws InvalidCastException if the asset is of another type, and gives null while
    /// there is none.
    /// </summary>
    public T? GetAsset<T>()
        where T : EngineObject => (T?)Asset;

    public IReadOnlyList<IAssetClient> GetRegisteredClients() => _registeredClients;

    public long GetElapsedTime() => _stopWatch.ElapsedMilliseconds;

    public bool HasClients() => _registeredClients.Count > 0;

    public bool CanBeUnloaded() => HasEnded;

    public void Load(IAssetClient client)
    {
        AddClient(client);
        // While a load is under way nothing more is needed, as NotifyCallers reaches the new
        // client with the others. The task can be dropped because LoadAsync keeps a load's
        // exception in Failure.
        if (Status == RequestStatus.Idle)
            _ = LoadAsync();
        else if (HasEnded)
            NotifyLater(client);
    }

    public void AddClient(IAssetClient client)
    {
        _delayedCompletionNotifications.Remove(client);
        if (!_registeredClients.Contains(client))
            _registeredClients.Add(client);
    }

    public void RemoveClient(IAssetClient client)
    {
        _delayedCompletionNotifications.Remove(client);
        // A load still under way is not queued here. NotifyCallers does that if it finds no
        // clients at the end.
        if (_registeredClients.Remove(client) && !HasClients() && CanBeUnloaded())
            queue.RegisterUnload(this);
    }

    public void NotifyLater(IAssetClient client)
    {
        if (!_delayedCompletionNotifications.Contains(client))
            _delayedCompletionNotifications.Add(client);
        queue.RegisterDelayed(this);
    }

    public void NotifyDelayedCompletions()
    {
        // Copied and cleared before the callbacks, so a client that one of them adds is kept for
        // the next frame.
        var pending = _delayedCompletionNotifications.ToArray();
        _delayedCompletionNotifications.Clear();
        Notify(pending);
    }

    public void NotifyCallers()
    {
        if (!HasClients())
        {
            queue.RegisterUnload(this);
            return;
        }

        TryToTrackCompletion(Asset != null);
        Notify(_registeredClients.ToArray());
    }

    public void TryToUnload()
    {
        // Checked again because a client may have joined after the unload was registered.
        if (!CanBeUnloaded() || HasClients())
            return;

        // A failed request also returns to Idle only here, so it is not tried again while a client
        // still holds it.
        OnUnload();
        (Status, Asset) = (RequestStatus.Idle, null);
    }

    protected abstract Task WaitForCompletion();

    protected abstract Task<EngineObject?> GetResult();

    protected abstract void OnUnload();

    private async Task LoadAsync()
    {
        (Status, Failure) = (RequestStatus.WaitingForLoadingSlot, null);
        // Stands outside the try, so that the finally gives back only a slot that was really
        // taken.
        await semaphore.WaitAsync();
        try
        {
            Status = RequestStatus.Loading;
            // The clients may all have left during the wait for a slot, and the load is then
            // skipped.
            if (HasClients())
            {
                _stopWatch.Restart();
                await WaitForCompletion();
            }
            Asset = await GetResult();
        }
        catch (Exception failure)
        {
            Failure = failure;
            LogFailure(failure);
        }
        finally
        {
            semaphore.Release();
            // The asset alone decides: a load that throws nothing but yields no asset is Failed,
            // with Failure left null. The status must be set before the request is registered,
            // because the queue's handlers rely on it.
            Status = Asset != null ? RequestStatus.Completed : RequestStatus.Failed;
            _stopWatch.Stop();
            queue.RegisterCompletion(this);
        }
    }

    /// <summary>Only slow and failed loads are reported, and only while the game data asks for it.</summary>
    private void TryToTrackCompletion(bool success)
    {
        if (GameDataManager.Instance.General is not { TrackAssetLoadingEvents: true })
            return;

        var elapsed = GetElapsedTime();
        // A success after 1000 ms is not reported and one after 1001 ms is, while a failure is
        // reported however short it was.
        if (!success || elapsed > SlowLoadMilliseconds)
            AppManagers.Analytics.LogEvent(_analyticsEvent.Configure(AssetId, success, elapsed));
    }

    // The requester reports a lost connection as a network error, and a request that it cancels as a time-out.
    private void LogFailure(Exception failure)
    {
        // The first matching arm wins, so the AggregateException with an inner exception must
        // stand before the plain one. The inner exception is then logged in place of its wrapper.
        var (format, cause) = failure switch
        {
            OperationCanceledException => ("Cancelled Load - {0} - {1}", failure),
            Http.TimeoutException => ("TimeoutException at Loading - {0} - {1}", failure),
            WebException or Http.NetworkException => ("WebException at Loading - {0} - {1}", failure),
            FileNotFoundException or Vostra.NotfoundException => ("NotFoundException at Loading - {0} - {1}", failure),
            AggregateException { InnerException: { } inner } => (
                "AggregateException at Loading: InnerException - {0} - {1}",
                inner
            ),
            AggregateException => ("Exception at Loading: InnerException Not Found - {0} - {1}", failure),
            _ => ("Exception at Loading: Exception - {0} - {1}", failure),
        };
        Logger.Info(string.Format(CultureInfo.InvariantCulture, format, GetIdentifier(), cause));
    }

    // A client's callback may release other clients, who must then hear no more.
    private void Notify(IAssetClient[] clients)
    {
        for (var i = clients.Length - 1; i >= 0; i--)
        {
            // The array is a snapshot, so the live list has to be asked before each call.
            if (!_registeredClients.Contains(clients[i]))
                continue;

            try
            {
                if (Asset != null)
                    clients[i].OnAssetLoadSuccess(this);
                else
                    clients[i].OnAssetLoadError(this);
            }
            catch (Exception exception)
            {
                // Caught for each client, so that one faulty callback does not keep the others
                // from hearing.
                ConsoleLog.Exception(exception);
            }
        }
    }
}
