using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>How many adverts one request may serve: a request for several is tried again when it times out.</summary>
public enum RequestType
{
    Single = 0,
    Multiple = 1,
}

/// <summary>How a request for an advert ended.</summary>
public enum ResponseStatus
{
    Timeout = 0,
    Success = 1,

    /// <summary>The request could not be carried out. One that its caller cancelled is never answered.</summary>
    Cancel = 2,
}

/// <summary>The advert layer's answer to a request: an advert of the placement is loaded, or none came in time.</summary>
public sealed class AdResponse : BaseServiceResponse;
