namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>Remembers the first answer of another storage, and from then on whatever is stored.</summary>
public sealed class AuthCachingStorage(IAuthStorage storage) : IAuthStorage
{
    private AuthStoredIdentity? _identity;

    public async Task<AuthStoredIdentity> FetchIdentity(CancellationToken ct) =>
        _identity ??= await storage.FetchIdentity(ct);

    public Task StoreIdentity(AuthStoredIdentity identity, CancellationToken ct)
    {
        _identity = identity;
        return storage.StoreIdentity(identity, ct);
    }

    public Task Clear(CancellationToken ct)
    {
        _identity = null;
        return storage.Clear(ct);
    }
}
