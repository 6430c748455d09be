using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Saving;

public enum SaveStatus
{
    None = -1,
    Idle = 0,
    Saving = 1,
    Failed = 2,
    Completed = 3,
    Retry = 4,
    CancelledToRetrigger = 5,
}

/// <summary>One queued write, from waiting through running to its outcome. It is tried again once after a failure.</summary>
public abstract class SaveRequest
{
    private static int _requestCounter = int.MinValue;

    private CancellationTokenSource _cancellation = new();
    private CancellationToken _writeToken;
    private Task _write = Task.CompletedTask;

    /// <summary>The next request's number.</summary>
    public static int RequestCounter => _requestCounter;

    /// <summary>Requests are numbered in the order in which they were made, from the lowest number up.</summary>
    public int RequestIdentifier { get; } = Interlocked.Increment(ref _requestCounter) - 1;

    public SaveStatus Status { get; private set; } = SaveStatus.Idle;
    public SaveStatus PrevStatus { get; private set; } = SaveStatus.None;
    public bool HasRetried { get; private set; }

    /// <summary>Why the last attempt failed.</summary>
    public Exception? Error => _write.Exception?.InnerException;

    public void ChangeStatus(SaveStatus status)
    {
        PrevStatus = Status;
        Status = status;
    }

    /// <summary>The running write is out of date: whatever comes of it counts as cancelled.</summary>
    public void Cancel()
    {
        _cancellation.Cancel();
        _cancellation = new();
    }

    public void Start(Func<CancellationToken, Task> write)
    {
        ChangeStatus(SaveStatus.Saving);
        _writeToken = _cancellation.Token;
        try
        {
            _write = write(_writeToken);
        }
        catch (Exception error)
        {
            _write = Task.FromException(error);
        }
    }

    /// <summary>The write has ended, and the queue has not yet taken in how.</summary>
    public bool AwaitsSettling => Status == SaveStatus.Saving && _write.IsCompleted;

    /// <summary>Blocks until the running write has ended, however it does.</summary>
    public void Wait() => _write.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();

    /// <summary>True when the running write has ended; the status then tells how.</summary>
    public bool TryConclude()
    {
        if (Status != SaveStatus.Saving || !_write.IsCompleted)
            return false;

        if (_writeToken.IsCancellationRequested || _write.IsCanceled || Error is OperationCanceledException)
            ReTrigger();
        else if (_write.IsCompletedSuccessfully)
            ChangeStatus(SaveStatus.Completed);
        else
            Fail();
        return true;
    }

    private void ReTrigger()
    {
        HasRetried = false;
        ChangeStatus(SaveStatus.CancelledToRetrigger);
    }

    private void Fail()
    {
        ChangeStatus(HasRetried ? SaveStatus.Failed : SaveStatus.Retry);
        HasRetried = true;
    }
}

/// <summary>A request to write the given thing, in the state that it has when its turn comes.</summary>
public abstract class SaveRequest<T>(T model) : SaveRequest
{
    public T Model { get; } = model;
}

/// <summary>Writes one model to its file.</summary>
public sealed class ModelSaveRequest(ModelBase model) : SaveRequest<ModelBase>(model)
{
    /// <summary>The model's revision when the write began.</summary>
    public int WrittenRevision { get; set; }
}

/// <summary>Uploads a whole profile.</summary>
public sealed class ProfileSaveRequest(ProfileModel profile) : SaveRequest<ProfileModel>(profile);
