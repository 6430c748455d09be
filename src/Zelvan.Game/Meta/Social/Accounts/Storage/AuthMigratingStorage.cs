using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>Takes over the identity of an earlier login system while the primary storage has none.</summary>
public sealed class AuthMigratingStorage(Log? logger, IAuthStorage primary, IAuthStorage migrateFrom) : IAuthStorage
{
    private readonly Log _logger = logger ?? Log.Null;
    private readonly IAuthStorage _sourcePrimary = primary;
    private readonly IAuthStorage _sourceMigrateFrom = migrateFrom;
    private bool _isTakingOver;

    public async Task<AuthStoredIdentity> FetchIdentity(CancellationToken ct)
    {
        if (await _sourcePrimary.FetchIdentity(ct) is { IsValid: true } current)
            return current;

        var earlier = await _sourceMigrateFrom.FetchIdentity(ct);
        _isTakingOver = earlier.IsValid;
        return earlier.IsValid ? earlier : AuthStoredIdentity.Invalid;
    }

    public async Task StoreIdentity(AuthStoredIdentity identity, CancellationToken ct)
    {
        await _sourcePrimary.StoreIdentity(identity, ct);
        if (_isTakingOver)
            await FinishTakingOver(ct);
    }

    public Task Clear(CancellationToken ct) => Task.WhenAll(_sourcePrimary.Clear(ct), _sourceMigrateFrom.Clear(ct));

    /// <summary>The earlier system left its refresh token in the clear. The next store tries again if this fails.</summary>
    private async Task FinishTakingOver(CancellationToken ct)
    {
        try
        {
            await _sourceMigrateFrom.Clear(ct);
            _isTakingOver = false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            _logger.Warning($"Unable to remove the earlier login: {failure.Message}");
        }
    }
}
