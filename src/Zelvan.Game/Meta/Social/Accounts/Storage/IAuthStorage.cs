namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>Keeps one identity between launches.</summary>
public interface IAuthStorage
{
    /// <summary>The invalid identity when there is none.</summary>
    Task<AuthStoredIdentity> FetchIdentity(CancellationToken ct);

    Task StoreIdentity(AuthStoredIdentity identity, CancellationToken ct);

    Task Clear(CancellationToken ct);
}
