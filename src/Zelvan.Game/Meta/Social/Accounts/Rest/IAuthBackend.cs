/*
 * Separates the account operations from the way they are carried out, so that HttpBackend and
 * NullBackend can take each other's place behind a builder.
 */
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.Accounts.Rest;

/// <summary>The operations of the account service. An implementation keeps no state, and neither retries nor logs.</summary>
public interface IAuthBackend
{
    Task<AuthStoredIdentity> Register(CancellationToken ct);

    Task<AuthStoredIdentity> Refresh(AuthRefreshToken refreshToken, CancellationToken ct);

    /// <summary>
    /// A null fbAccessToken makes this the same as the shorter overload.
    /// </summary>
    Task<AuthStoredIdentity> Refresh(AuthRefreshToken refreshToken, string? fbAccessToken, CancellationToken ct);

    Task<AuthUser> WhoAmI(AuthIdentityToken identityToken, CancellationToken ct);

    Task<AuthStoredIdentity> Login(AuthProviderCredentials credentials, CancellationToken ct);

    /// <summary>
    /// The returned identity token comes without a refresh token, so the caller keeps its present
    /// one.
    /// </summary>
    Task<(AuthUser, AuthIdentityToken)> Connect(
        AuthIdentityToken identityToken,
        AuthProviderCredentials credentials,
        CancellationToken ct
    );

    Task<(AuthUser, AuthIdentityToken)> Disconnect(
        AuthIdentityToken identityToken,
        AuthProvider provider,
        CancellationToken ct
    );
}

public interface IBackendBuilder
{
    IAuthBackend Build(Log logger, IAuthClock clock);
}
