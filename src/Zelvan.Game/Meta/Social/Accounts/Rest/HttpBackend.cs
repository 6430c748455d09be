/*
 * Turns each account operation into a single JSON POST, and the reply into users, tokens or typed
 * exceptions. An operation builds its message with Request, adds a body through WithBody where it
 * has one, and hands it to Send with a function that says what particular status codes mean. Send
 * either throws or returns the parsed StateResponse, and the Extract methods then take out the
 * parts that the operation promises, rejecting a reply that lacks them. No result is remembered
 * between calls, so the caller must keep the tokens it receives and pass them in again.
 */
using System.Net;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Social.Accounts.Json;

namespace Zelvan.Game.Meta.Social.Accounts.Rest;

/// <summary>The account service over HTTP: one POST an operation, below the root of the endpoint's host.</summary>
public sealed class HttpBackend(Log log, IAuthClock clock, IHttpRequester requester, Uri baseURI, string version)
    : IAuthBackend
{
    /// <summary>The service's logger. The backend itself writes nothing: what a failure means is the service's to say.</summary>
    private readonly Log _log = log;

    /// <summary>What a status means for one operation; null when it means nothing in particular.</summary>
    private delegate AuthException? Refusal(HttpStatusCode status, string? reason);

    /// <summary>
    /// No status has a meaning of its own here, so any failure status ends as the
    /// InvalidResponseException of MakeDefaultException.
    /// </summary>
    public async Task<AuthStoredIdentity> Register(CancellationToken ct) =>
        ExtractIdentity(await Send(Request("register"), (_, _) => null, ct));

    public Task<AuthStoredIdentity> Refresh(AuthRefreshToken refreshToken, CancellationToken ct) =>
        Refresh(refreshToken, null, ct);

    public async Task<AuthStoredIdentity> Refresh(
        AuthRefreshToken refreshToken,
        string? fbAccessToken,
        CancellationToken ct
    )
    {
        var body = new RefreshRequest { RefreshToken = refreshToken.Token, FBAccessToken = fbAccessToken };
        // The reply must carry a refresh token as well as a user and an identity token; without
        // one this throws, even if the status was a success.
        return ExtractIdentity(await Send(WithBody(Request("refresh"), body), Refuse, ct));

        // Has its own wording instead of using NoUser, whose message speaks of an identity token:
        // this request carries only a refresh token.
        static AuthException? Refuse(HttpStatusCode status, string? reason) =>
            status switch
            {
                HttpStatusCode.BadRequest => new InvalidRefreshTokenException($"Invalid refresh token: {reason}"),
                HttpStatusCode.NotFound => new InvalidUserException($"User not found: {reason}"),
                _ => null,
            };
    }

    public async Task<AuthUser> WhoAmI(AuthIdentityToken identityToken, CancellationToken ct)
    {
        // The identity token goes along as the bearer and there is no body. Only the user is read
        // from the reply, so tokens are neither required nor returned.
        return ExtractUser(await Send(Request("whoami", identityToken), Refuse, ct));

        static AuthException? Refuse(HttpStatusCode status, string? reason) =>
            status switch
            {
                HttpStatusCode.Unauthorized => BadToken(reason),
                HttpStatusCode.NotFound => NoUser(reason),
                _ => null,
            };
    }

    public async Task<AuthStoredIdentity> Login(AuthProviderCredentials credentials, CancellationToken ct)
    {
        // The provider's ID is part of the path: with version "v1" and the ID "guest", the request
        // goes to /v1/auth/guest/login. The parameters form the whole body, without a wrapper
        // around them.
        var request = WithBody(Request($"{credentials.Provider.ID}/login"), credentials.Parameters);
        return ExtractIdentity(await Send(request, Refuse, ct));

        AuthException? Refuse(HttpStatusCode status, string? reason) =>
            status switch
            {
                HttpStatusCode.BadRequest => BadCredentials(credentials.Provider, reason),
                HttpStatusCode.NotFound => NoUser(reason),
                _ => null,
            };
    }

    public async Task<(AuthUser, AuthIdentityToken)> Connect(
        AuthIdentityToken identityToken,
        AuthProviderCredentials credentials,
        CancellationToken ct
    )
    {
        var provider = credentials.Provider;
        var request = WithBody(Request($"{provider.ID}/connect", identityToken), credentials.Parameters);
        var reply = await Send(request, Refuse, ct);
        // Both parts come from the same reply, and the user is checked first. No refresh token is
        // read, so the caller goes on using the one it has.
        return (ExtractUser(reply), ExtractIdentityToken(reply, clock.NowUTC));

        // Two statuses tell the link failures apart: 409 means that the provider account is
        // already linked, 412 that this user already has a link to that provider. The exceptions
        // carry the provider, which is why this function captures it and cannot be static.
        AuthException? Refuse(HttpStatusCode status, string? reason) =>
            status switch
            {
                HttpStatusCode.BadRequest => BadCredentials(provider, reason),
                HttpStatusCode.Unauthorized => BadToken(reason),
                HttpStatusCode.Conflict => new ProviderConflictException(
                    provider,
                    $"Provider account is already linked {provider}: {reason}"
                ),
                HttpStatusCode.PreconditionFailed => new ProviderAlreadyLinkedException(
                    provider,
                    $"User is already linked to provider {provider}: {reason}"
                ),
                _ => null,
            };
    }

    public async Task<(AuthUser, AuthIdentityToken)> Disconnect(
        AuthIdentityToken identityToken,
        AuthProvider provider,
        CancellationToken ct
    )
    {
        var reply = await Send(Request($"{provider.ID}/disconnect", identityToken), Refuse, ct);
        return (ExtractUser(reply), ExtractIdentityToken(reply, clock.NowUTC));

        // A 400 means that there was no link to remove, whereas in Connect it means bad
        // credentials. Such differences are why each operation brings its own mapping instead of
        // sharing one table.
        AuthException? Refuse(HttpStatusCode status, string? reason) =>
            status switch
            {
                HttpStatusCode.BadRequest => new ProviderNotLinkedException(
                    provider,
                    $"User is not linked to provider {provider}: {reason}"
                ),
                HttpStatusCode.Unauthorized => BadToken(reason),
                _ => null,
            };
    }

    private static InvalidIdentityTokenException BadToken(string? reason) =>
        new($"Invalid or expired identity token: {reason}");

    private static InvalidUserException NoUser(string? reason) => new($"User not found for token: {reason}");

    private static ProviderCredentialsException BadCredentials(AuthProvider provider, string? reason) =>
        new(provider, $"Invalid credentials for provider {provider}: {reason}");

    /// <summary>
    /// The fallback for a status that the operation's mapping leaves as null, such as a 500. It
    /// takes its reason from the status line and does not read the body of the reply.
    /// </summary>
    private static InvalidResponseException MakeDefaultException(
        HttpRequestMessage request,
        HttpResponseMessage reply
    ) => new($"Failed {request.Method} {request.RequestUri}, reason: {reply.ReasonPhrase}");

    private static AuthUser ExtractUser(StateResponse? reply)
    {
        var user = reply?.User ?? throw new InvalidResponseException("No user in backend response");
        // A user without links gets an empty array, never null. Name and picture may stay null;
        // only a missing or empty ID makes the user invalid.
        var links = Array.ConvertAll(user.Links ?? [], link => new AuthUserLink(link.Type, link.ID));
        return string.IsNullOrEmpty(user.ID)
            ? throw new InvalidResponseException("Invalid user in backend response")
            : new(user.ID, user.Name, user.ProfilePictureUrl, links);
    }

    private static AuthRefreshToken ExtractRefreshToken(StateResponse? reply) =>
        reply == null ? throw new InvalidResponseException("Missing refresh token in response")
        : string.IsNullOrEmpty(reply.RefreshToken)
            ? throw new InvalidResponseException("Invalid refresh token in response")
        : new(reply.RefreshToken);

    /// <summary>The lifetime counts from now, when the reply has been read, and has no bounds.</summary>
    private static AuthIdentityToken ExtractIdentityToken(StateResponse? reply, DateTime nowUTC) =>
        reply == null ? throw new InvalidResponseException("Missing identity token in response")
        : string.IsNullOrEmpty(reply.IdentityToken)
            ? throw new InvalidResponseException("Invalid identity token in response")
        : new(reply.IdentityToken, nowUTC.AddSeconds(reply.IdentityTokenTTL));

    /// <summary>
    /// Returns the request it was given, now with its content, so that the call can be nested
    /// inside Send.
    /// </summary>
    private static HttpRequestMessage WithBody<T>(HttpRequestMessage request, T body)
    {
        request.WriteJson(AuthJsonHttpSerializer.Instance, body);
        return request;
    }

    /// <summary>
    /// Makes a fresh message for each call and leaves its disposal to Send. Without an identity
    /// token, no bearer is set.
    /// </summary>
    private HttpRequestMessage Request(string path, AuthIdentityToken? identityToken = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, baseURI.RelativeFromPath($"/{version}/auth/{path}"));
        if (identityToken is { } bearer)
            request.Bearer(bearer.Token);
        return request;
    }

    /// <summary>The reply, which is null when the backend answered with JSON null.</summary>
    private async Task<StateResponse?> Send(HttpRequestMessage request, Refusal refuse, CancellationToken ct)
    {
        // Send takes over the request and disposes it on success and failure alike, so a caller
        // that wants to try again must build a new one.
        using var sent = request;
        using var reply = await requester.Request(sent, ct);
        // The mapping is asked only about statuses outside 200 to 299. What the requester itself
        // throws passes through unmapped.
        if (!reply.IsSuccessStatusCode)
            throw refuse(reply.StatusCode, reply.ReasonPhrase) ?? MakeDefaultException(sent, reply);

        // The await matters: returning the task directly would dispose the reply while its body
        // was still being read.
        return await reply.ReadJson<StateResponse>(AuthJsonHttpSerializer.Instance);
    }

    /// <summary>
    /// The clock is read only after the user and the refresh token have passed their checks. Read
    /// at 12:00:00 UTC, a lifetime of 3600 gives an expiry of 13:00:00.
    /// </summary>
    private AuthStoredIdentity ExtractIdentity(StateResponse? reply) =>
        new(ExtractUser(reply), ExtractRefreshToken(reply), ExtractIdentityToken(reply, clock.NowUTC));

    // Not records, whose text form would show the tokens.
    internal sealed class RefreshRequest
    {
        public string? RefreshToken;
        public string? FBAccessToken;
    }

    /// <summary>
    /// One shape serves the replies of all operations, so a member may be absent without being
    /// wrong. Each Extract method checks just what it needs: WhoAmI, for example, never looks at
    /// the tokens.
    /// </summary>
    internal sealed class StateResponse
    {
        public string? IdentityToken;

        /// <summary>In seconds.</summary>
        public int IdentityTokenTTL;
        public string? RefreshToken;
        public UserResponse? User;
    }

    internal sealed class UserResponse
    {
        public string? ID;
        public string? Name;
        public string? ProfilePictureUrl;
        /// <summary>
        /// Null is accepted and read as no links.
        /// </summary>
        public LinkResponse[]? Links;
    }

    /// <summary>
    /// Both values are handed to AuthUserLink as they came, without a check.
    /// </summary>
    internal sealed class LinkResponse
    {
        public string? Type;
        public string? ID;
    }
}
