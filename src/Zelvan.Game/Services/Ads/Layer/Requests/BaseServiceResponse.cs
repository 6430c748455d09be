namespace Zelvan.Game.Services.Ads.Layer.Requests;

/// <summary>What a request service answers.</summary>
public class BaseServiceResponse
{
    /// <summary>From sending the request to its answer.</summary>
    public long ElapsedTimeMS { get; set; }

    /// <summary>The request it answers.</summary>
    public int Id { get; set; }

    public ResponseStatus Status { get; set; }
}
