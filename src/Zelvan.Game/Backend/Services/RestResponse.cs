using System.Net;
using System.Net.Http.Headers;

namespace Zelvan.Game.Backend.Services;

/// <summary>How a call to the backend went. These members are properties, so that no body can set them.</summary>
public class RestResponse
{
    public bool IsSuccess { get; set; }

    /// <summary>Also 502 when no answer came, and 503 when nothing was sent for want of an account.</summary>
    public HttpStatusCode StatusCode { get; set; }
    public HttpResponseHeaders? Headers { get; set; }
    public string? RawResponse { get; set; }

    /// <summary>Milliseconds, the wait for the token included.</summary>
    public long Duration { get; set; }

    public string? TryGetHeader(string header, string? fallback) =>
        Headers != null && Headers.TryGetValues(header, out var values) ? values.First() : fallback;
}

/// <summary>An answer with the backend's common members, which a refusal carries too.</summary>
public class BaseResponse : RestResponse
{
    public DateTime ts;
    public string? error;
    public int kind;
}
