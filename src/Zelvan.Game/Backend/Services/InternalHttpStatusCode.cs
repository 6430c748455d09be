namespace Zelvan.Game.Backend.Services;

/// <summary>The status codes that the game's backend answers with.</summary>
public static class InternalHttpStatusCode
{
    public const long OK = 200;
    public const long CREATED = 201;
    public const long ACCEPTED = 202;
    public const long BAD_REQUEST = 400;
    public const long UNAUTHORIZED = 401;

    /// <summary>The backend no longer speaks this version of the game.</summary>
    public const long UNSUPPORTED_VERSION = 403;
    public const long NOT_FOUND = 404;
    public const long CONFLICT = 409;
    public const long TOO_MANY_REQUESTS = 429;
    public const long INTERNAL_SERVER_ERROR = 500;
    public const long SERVER_UNAVAILABLE = 503;

    public static bool IsSuccess(long code) => code is >= 200 and <= 299;
}
