/*
 * Sends the player's data requests through AppServiceBase.CallAsync: a POST starts an assembly or
 * a deletion, and a GET reads how the job stands. All three calls answer with a
 * DataProcessingResponse, whose Job gives the kind and state of the work.
 */
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Backend.Services.Clients;

/// <summary>Asks the backend to hand over or to delete what it knows of the player.</summary>
public sealed class DataProtectionService() : AppServiceBase(Id)
{
    public const string Id = "data_protection";

    public Task<DataProcessingResponse> RequestDownload() =>
        CallAsync("gdpr/assemble", "", Post<DataProcessingResponse>);

    public Task<DataProcessingResponse> RequestDeletion(DeleteDataRequest request) =>
        CallAsync("gdpr/delete", request, Post<DataProcessingResponse>);

    public Task<DataProcessingResponse> GetStatus() => CallAsync("gdpr/status", "", Get<DataProcessingResponse>);
}

/// <summary>
/// The advertising id fills the gaid member alone; idfa stays null unless the caller sets it.
/// </summary>
public sealed class DeleteDataRequest(string? advertisingId)
{
    [SerializedAs("idfa")]
    public string? Idfa;

    [SerializedAs("gaid")]
    public string? Gaid = advertisingId;
}

public sealed class DataProcessingResponse : BaseResponse
{
    /// <summary>Null when the player has no job.</summary>
    [SerializedAs("job")]
    public DataProcessingJob? Job;
}

public sealed class DataProcessingJob
{
    [SerializedAs("kind")]
    public DataProcessingJobKind Kind;

    [SerializedAs("state")]
    public DataProcessingJobState State;

    /// <summary>Where the assembled data can be fetched.</summary>
    [SerializedAs("url")]
    public string? Url;

    [SerializedAs("CreatedAt")]
    public DateTime createdAt;

    /// <summary>
    /// Not nullable, so a job without this member shows DateTime's default; read State to learn
    /// whether the work is done.
    /// </summary>
    [SerializedAs("EndedAt")]
    public DateTime endedAt;
}

public enum DataProcessingJobKind
{
    Assemble = 0,
    Delete = 1,
}

public enum DataProcessingJobState
{
    Queued = 0,
    Done = 1,
}
