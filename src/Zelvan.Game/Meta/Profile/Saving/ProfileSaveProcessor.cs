using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;

namespace Zelvan.Game.Meta.Profile.Saving;

/// <summary>Which kind of write is running.</summary>
public enum QueueStatus
{
    Idle = 0,
    Local = 1,
    Remote = 2,
}

/// <summary>
/// Writes changed models and uploads the profile, one write at a time and files first. A model stays dirty until its
/// latest state is on disk, and the sync hash is written only once every other model is, so that it never stands
/// for data that the files lack. Any thread may queue; the main thread starts and settles.
/// </summary>
public sealed class ProfileSaveProcessor(
    ProfileProvider localProvider,
    ProfileProvider? remoteProvider,
    Func<bool> canUpload,
    Log logger,
    Func<bool> areOtherModelsSaved
)
{
    private const string DiskFullMessage = "Disk full";
    private const int UnixNoSpace = 28;
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    /// <summary>
    /// Seconds between two tries of the models whose writes failed: the player who frees some space is not made to wait
    /// for a change or a save point, and a disk that stays full is not asked again in every frame.
    /// </summary>
    private static readonly TimeSpan RetryFailedAfter = TimeSpan.FromSeconds(10);

    private readonly Lock _gate = new();

    // A request stays at the head of its queue while it runs.
    private readonly Queue<ModelSaveRequest> _localQueue = [];
    private readonly Dictionary<Type, ModelSaveRequest> _localQueueMap = [];
    private readonly Queue<ProfileSaveRequest> _remoteQueue = [];
    private readonly List<WriteOrder> _orders = [];
    private readonly List<Action> _ordersWritten = [];
    private QueueStatus _queueStatus;

    // Dirty models whose last write failed twice, tried again on a timer and whenever another write holds.
    private readonly HashSet<ModelBase> _failed = [];
    private long _lastRetryOfFailed;

    // The models whose writes fail, each with the kind of fault, until a write of it holds: a disk that stays full is
    // logged once, not at every try. Kinds, not messages, since a message names the buffer file of its write.
    private readonly Dictionary<ModelBase, (Type, int)> _failing = [];

    /// <summary>True when the model was written, false when that failed twice.</summary>
    public event Action<ModelBase, bool>? OnModelSaved;

    /// <summary>A write that failed twice, and why, just before <see cref="OnModelSaved"/> says so.</summary>
    public event Action<ModelBase, Exception>? OnModelFailed;

    public event Action<bool>? OnRemoteSaved;

    public void EnqueueLocalSave(ModelBase model)
    {
        lock (_gate)
        {
            if (!_localQueueMap.TryGetValue(model.GetCachedType(), out var request))
                _localQueue.Enqueue(_localQueueMap[model.GetCachedType()] = new(model));
            else if (request.Status == SaveStatus.Saving)
                request.Cancel();
        }
    }

    public void ExecuteLocalSavePoint(ProfileModel profile)
    {
        foreach (var model in profile.Models)
            if (model.Dirty)
                EnqueueLocalSave(model);
    }

    public void ExecuteRemoteSavePoint(ProfileModel profile)
    {
        ExecuteLocalSavePoint(profile);
        EnqueueRemoteSave(profile);
    }

    /// <summary>
    /// Keeps the writes of <paramref name="then"/> back until <paramref name="first"/> is on disk as it is now, and calls
    /// <paramref name="written"/> on the main thread once all of them are. A model that is not dirty is on disk; one that
    /// is dirty is queued now, even when it was only marked for the next save point, since someone waits for it.
    /// </summary>
    public void WriteInOrder(ModelBase? first, IReadOnlyCollection<ModelBase> then, Action written)
    {
        var order = new WriteOrder(first is { Dirty: true } ? first : null, first?.Revision ?? 0, written);
        foreach (var model in then)
            if (model.Dirty)
                order.Waiting[model] = model.Revision;
        if (order.Waiting.Count == 0)
        {
            written();
            return;
        }

        lock (_gate)
        {
            _orders.Add(order);
            if (order.First is { } head)
                EnqueueLocalSave(head);
            foreach (var model in order.Waiting.Keys)
                EnqueueUntilWritten(model);
            // What holds a waited model back goes first, and is written again if a failure left it out of the queue.
            foreach (var held in _orders)
                if (held.First is { } holder && held.Waiting.Keys.Any(order.Waiting.ContainsKey))
                    EnqueueUntilWritten(holder);
        }
    }

    /// <summary>Whether <paramref name="model"/> may be written only once <paramref name="head"/> is on disk.</summary>
    public bool IsHeldBehind(ModelBase model, ModelBase head)
    {
        lock (_gate)
            return _orders.Any(order => order.First == head && order.Waiting.ContainsKey(model));
    }

    public void Update()
    {
        lock (_gate)
        {
            SettleLocal();
            SettleRemote();
            RunOrdersWritten();
            if (_queueStatus == QueueStatus.Idle)
                RetryFailed();
            if (_queueStatus == QueueStatus.Idle && TryPeekStartable(out var save))
                ExecuteLocalSave(save);
            if (_queueStatus == QueueStatus.Idle && _remoteQueue.TryPeek(out var upload))
                ExecuteRemoteSave(upload);
        }
    }

    /// <summary>
    /// Blocks until every queued model is written or has failed twice. Uploads are not waited for: one that ends after
    /// the quit leaves the old sync hash, so the next launch merges that copy, which is this device's own, again.
    /// </summary>
    public void FlushLocal()
    {
        lock (_gate)
        {
            var uploading = _queueStatus == QueueStatus.Remote;
            while (_localQueue.TryPeek(out var request))
            {
                if (request.Status == SaveStatus.Idle)
                {
                    if (!TryPeekStartable(out request))
                        break;
                    ExecuteLocalSave(request);
                }
                request.Wait();
                SettleLocal();
            }
            _queueStatus = uploading ? QueueStatus.Remote : QueueStatus.Idle;
            RunOrdersWritten();
        }
    }

    /// <summary>Drops the requests that wait. A running write ends and is settled as usual.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            DropWaiting(_remoteQueue);
            DropWaiting(_localQueue);
            _localQueueMap.Clear();
            if (_localQueue.TryPeek(out var running))
                _localQueueMap[running.Model.GetCachedType()] = running;
        }
    }

    /// <summary>
    /// Queues a write of the model unless one waits already. A running one that began before the model's last change,
    /// which a mark alone does not redo, is redone.
    /// </summary>
    private void EnqueueUntilWritten(ModelBase model)
    {
        if (!_localQueueMap.TryGetValue(model.GetCachedType(), out var request))
            _localQueue.Enqueue(_localQueueMap[model.GetCachedType()] = new(model));
        else if (request.Status == SaveStatus.Saving && request.WrittenRevision < model.Revision)
            request.Cancel();
    }

    /// <summary>
    /// Queues an upload unless one waits already, or one has just ended and awaits settling: that one is redone only
    /// when it failed.
    /// </summary>
    internal void EnqueueRemoteSave(ProfileModel profile)
    {
        if (remoteProvider is null || !canUpload())
            return;

        lock (_gate)
        {
            if (!_remoteQueue.Any(request => request.Status == SaveStatus.Idle || request.AwaitsSettling))
                _remoteQueue.Enqueue(new(profile));
        }
    }

    /// <summary>
    /// The first request that may start, which goes to the head: the sync hash waits behind other models and until they
    /// are on disk, and a model held back by a <see cref="WriteInOrder"/> waits for the model to go first.
    /// </summary>
    private bool TryPeekStartable([NotNullWhen(true)] out ModelSaveRequest? request)
    {
        for (var turns = _localQueue.Count; turns > 0; turns--)
        {
            request = _localQueue.Peek();
            if (request.Status != SaveStatus.Idle || MayStart(request.Model))
                return true;
            _localQueue.Enqueue(_localQueue.Dequeue());
        }
        request = null;
        return false;
    }

    private bool MayStart(ModelBase model)
    {
        if (model is CloudSyncModel)
            return _localQueue.Count == 1 && areOtherModelsSaved();

        foreach (var order in _orders)
            if (order.First is not null && order.Waiting.ContainsKey(model))
                return false;
        return true;
    }

    /// <summary>A write that has finished lets the orders that waited for it go on.</summary>
    private void Advance(ModelBase model, int revision)
    {
        for (var i = _orders.Count - 1; i >= 0; i--)
        {
            var order = _orders[i];
            if (order.First == model && revision >= order.FirstRevision)
                order.First = null;
            if (order.First is null && order.Waiting.TryGetValue(model, out var wanted) && revision >= wanted)
                order.Waiting.Remove(model);
            if (order.First is null && order.Waiting.Count == 0)
            {
                _orders.RemoveAt(i);
                _ordersWritten.Add(order.Written);
            }
        }
    }

    // Outside the settling, since what they change queues writes of its own.
    private void RunOrdersWritten()
    {
        while (_ordersWritten.Count > 0)
        {
            var written = _ordersWritten[0];
            _ordersWritten.RemoveAt(0);
            written();
        }
    }

    private static void DropWaiting<T>(Queue<T> queue)
        where T : SaveRequest
    {
        queue.TryPeek(out var head);
        queue.Clear();
        if (head is { Status: SaveStatus.Saving })
            queue.Enqueue(head);
    }

    private static void Requeue<T>(Queue<T> queue, T request)
        where T : SaveRequest
    {
        request.ChangeStatus(SaveStatus.Idle);
        queue.Enqueue(request);
    }

    // The systems word it each their own way, so the error code decides too.
    public static bool IsDiskFull(Exception error) =>
        error.Message.Contains(DiskFullMessage, StringComparison.Ordinal)
        || error is IOException { HResult: UnixNoSpace or WindowsHandleDiskFull or WindowsDiskFull };

    private void ExecuteLocalSave(ModelSaveRequest request)
    {
        _queueStatus = QueueStatus.Local;
        request.WrittenRevision = request.Model.Revision;
        request.Start(token => localProvider.Write(request.Model, token));
    }

    private void ExecuteRemoteSave(ProfileSaveRequest request)
    {
        _queueStatus = QueueStatus.Remote;
        request.Start(token => remoteProvider!.Write(request.Model, token, ProfileOrigin.FromDefault));
    }

    private bool TryTakeFinished<T>(Queue<T> queue, [NotNullWhen(true)] out T? request)
        where T : SaveRequest
    {
        if (!queue.TryPeek(out request) || !request.TryConclude())
            return false;

        _queueStatus = QueueStatus.Idle;
        queue.Dequeue();
        return true;
    }

    private void SettleLocal()
    {
        if (!TryTakeFinished(_localQueue, out var request))
            return;

        if (request.Status is SaveStatus.Retry or SaveStatus.CancelledToRetrigger)
        {
            Requeue(_localQueue, request);
            return;
        }

        var model = request.Model;
        _localQueueMap.Remove(model.GetCachedType());
        if (request.Error is { } error)
        {
            ReportLocalFailure(model, error);
            // The wait before the next try runs from the first of a row of failures.
            if (_failed.Count == 0)
                _lastRetryOfFailed = Host.Clock.GetTimestamp();
            _failed.Add(model);
            OnModelFailed?.Invoke(model, error);
        }
        else if (model.Revision == request.WrittenRevision)
            model.Dirty = false;
        if (request.Status == SaveStatus.Completed)
        {
            Advance(model, request.WrittenRevision);
            _failed.Remove(model);
            ReportRecovery(model);
            RetryFailed();
        }
        OnModelSaved?.Invoke(model, request.Status == SaveStatus.Completed);
    }

    /// <summary>
    /// Writes again, not at a save point, the models whose writes failed, once the wait between tries is over: a write
    /// that held may mean that the disk has room again, and so may the time that passed.
    /// </summary>
    private void RetryFailed()
    {
        if (_failed.Count == 0 || Host.Clock.GetElapsedTime(_lastRetryOfFailed) < RetryFailedAfter)
            return;

        _lastRetryOfFailed = Host.Clock.GetTimestamp();
        var retried = _failed.Where(model => model.Dirty).ToList();
        if (retried.Count > 0)
            logger.Info(
                $"[ProfileSaveProcessor]::Writing again what failed: {string.Join(", ", retried.Select(model => model.FileName))}"
            );
        foreach (var model in retried)
            EnqueueLocalSave(model);
        _failed.Clear();
    }

    private void SettleRemote()
    {
        if (!TryTakeFinished(_remoteQueue, out var request) || request.Status == SaveStatus.CancelledToRetrigger)
            return;

        if (request.Error is { } error)
            logger.Error($"[ProfileSaveProcessor]::Write Remotely Failed - {error}");

        if (request.Status == SaveStatus.Retry)
            Requeue(_remoteQueue, request);
        else
            OnRemoteSaved?.Invoke(request.Status == SaveStatus.Completed);
    }

    /// <summary>
    /// A fault is logged with its cause when no failing model has it yet; a model that fails again as before is told
    /// of only by the retries, since a disk that stays full fails every model at every try.
    /// </summary>
    private void ReportLocalFailure(ModelBase model, Exception error)
    {
        var fault = (error.GetType(), error.HResult);
        var known = _failing.ContainsValue(fault);
        _failing[model] = fault;
        if (known)
            return;

        var message = $"[ProfileSaveProcessor]::Write Locally Failed::{model.GetCachedType().Name}";
        // A full disk is the player's to mend, not ours, and its stack trace tells nothing.
        if (error.Message.Length > 0 && !IsDiskFull(error))
            CrashReportWrapper.LogZelvanException(message, error);
        logger.Error($"{message} - {error.GetType().Name}: {error.Message}");
    }

    /// <summary>Told once, when the last of the models that failed is written.</summary>
    private void ReportRecovery(ModelBase model)
    {
        if (_failing.Remove(model) && _failing.Count == 0)
            logger.Info($"[ProfileSaveProcessor]::Writes hold again, {model.FileName} the last that failed");
    }
}

/// <summary>Models whose writes wait for one model to be written, and what to do once all of them are.</summary>
internal sealed class WriteOrder(ModelBase? first, int firstRevision, Action written)
{
    /// <summary>Null once it is on disk.</summary>
    public ModelBase? First = first;
    public int FirstRevision { get; } = firstRevision;

    /// <summary>The revision that each model's write must reach.</summary>
    public Dictionary<ModelBase, int> Waiting { get; } = [];

    public Action Written { get; } = written;
}
