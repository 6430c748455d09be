namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>How many adverts one request may serve.</summary>
public enum RequestType
{
    Single = 0,
    Multiple = 1,
}

/// <summary>How a request for an advert ended. A cancelled request is never answered.</summary>
public enum ResponseStatus
{
    Timeout = 0,
    Success = 1,
    Cancel = 2,
}

/// <summary>The advert layer's answer to a request: an advert of the placement is loaded, or none came in time.</summary>
public sealed class AdResponse
{
    public ResponseStatus Status { get; set; }

    /// <summary>The request it answers.</summary>
    public int Id { get; set; }

    /// <summary>From sending the request to its answer.</summary>
    public long ElapsedTimeMS { get; set; }
}
