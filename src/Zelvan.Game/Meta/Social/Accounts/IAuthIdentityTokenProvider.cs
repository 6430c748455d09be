namespace Zelvan.Game.Meta.Social.Accounts;

/// <summary>Where a client of the backend gets its token. Failures are thrown.</summary>
public interface IAuthIdentityTokenProvider
{
    /// <summary>The token at hand, or a new one if that is stale.</summary>
    Task<AuthIdentityToken> ProvideIdentityToken(CancellationToken ct);

    Task<AuthIdentityToken> RefreshIdentityToken(CancellationToken ct);
}
