/*
 * Stands in where no server is configured, through a builder that needs no settings and so cannot
 * fail as HttpBackendBuilder can.
 */
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.Accounts.Rest;

/// <summary>The backend of a service that was given no address: every operation fails at once.</summary>
public sealed class NullBackend : IAuthBackend
{
    /// <summary>
    /// Without async, the exception leaves the call itself and not a returned task, so a caller
    /// that starts the call now and awaits it later must be ready for it at the start.
    /// </summary>
    public Task<AuthStoredIdentity> Register(CancellationToken ct) => throw Lacks("Register");

    public Task<AuthStoredIdentity> Refresh(AuthRefreshToken refreshToken, CancellationToken ct) =>
        throw Lacks("Refresh");

    public Task<AuthStoredIdentity> Refresh(
        AuthRefreshToken refreshToken,
        string? fbAccessToken,
        CancellationToken ct
    ) => throw Lacks("Refresh");

    public Task<AuthUser> WhoAmI(AuthIdentityToken identityToken, CancellationToken ct) => throw Lacks("Whoami");

    public Task<AuthStoredIdentity> Login(AuthProviderCredentials credentials, CancellationToken ct) =>
        throw Lacks("Login");

    public Task<(AuthUser, AuthIdentityToken)> Connect(
        AuthIdentityToken identityToken,
        AuthProviderCredentials credentials,
        CancellationToken ct
    ) => throw Lacks("Connect");

    public Task<(AuthUser, AuthIdentityToken)> Disconnect(
        AuthIdentityToken identityToken,
        AuthProvider provider,
        CancellationToken ct
    ) => throw Lacks("Disconnect");

    /// <summary>
    /// Makes the exception but leaves the throwing to the caller, since a throw expression fits any
    /// return type. It is no AuthException, so a handler for those does not catch it.
    /// </summary>
    private static NotImplementedException Lacks(string operation) => new($"NullBackend does not provide {operation}");
}

public sealed class NullBackendBuilder : IBackendBuilder
{
    public IAuthBackend Build(Log logger, IAuthClock clock) => new NullBackend();
}
