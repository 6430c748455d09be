/*
 * Reads an account from an old JSON file and converts it to the current identity type, which lets
 * it serve as the earlier source of an AuthMigratingStorage. A missing or damaged file gives the
 * invalid identity and not an exception. The file stays until Clear deletes it, so fetching again
 * reads it again.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>The login file of the game's earlier version, which is read and deleted but never written.</summary>
public sealed class LegacyAuthMigrationStorage : IAuthStorage
{
    public const string AuthFile = "auth_storage.json";

    private readonly FileStorage _storage = new(Paths.Join(AppCore.PersistentPath, "Quorin"));

    public async Task<AuthStoredIdentity> FetchIdentity(CancellationToken ct)
    {
        try
        {
            // Checked first so that having no old file, an ordinary case, is not reported as an
            // exception.
            if (_storage.Exists(AuthFile))
            {
                using var reader = new StreamReader(await _storage.ReadStream(AuthFile, ct));
                var stored = JsonApi.Deserialize<LegacyAuthStoredData>(reader.ReadToEnd());
                // Text that parses to null is thrown inside the try, so it is logged and ends as
                // the invalid identity like any other failure.
                return ToIdentity(stored ?? throw new InvalidDataException($"{AuthFile} is not JSON"));
            }
        }
        catch (Exception failure)
        {
            CrashReportWrapper.LogZelvanException("[LegacyAuthMigrationStorage] Cannot load local storage.", failure);
        }

        // Reached when there is no file or loading failed. Without a file nothing has been awaited
        // yet, and the yield keeps the method from finishing synchronously.
        await Task.Yield();
        return AuthStoredIdentity.Invalid;
    }

    /// <summary>
    /// Reports success without writing, so the new identity must be stored elsewhere.
    /// </summary>
    public Task StoreIdentity(AuthStoredIdentity identity, CancellationToken ct) => Task.CompletedTask;

    public Task Clear(CancellationToken ct) => _storage.Delete(AuthFile, ct);

    private static AuthStoredIdentity ToIdentity(LegacyAuthStoredData stored)
    {
        if (stored.legacyAuthUser is not { } user)
        {
            ConsoleLog.Error("[LegacyAuthMigrationStorage] Corrupted legacy auth file");
            return AuthStoredIdentity.Invalid;
        }

        // A file that names no links, or a link as null, still holds the account.
        var links = user.links?.OfType<LegacyAuthLink>().Select(link => new AuthUserLink(link.type, link.id)).ToArray();
        // A missing ID or refresh token is passed on as null; AuthMigratingStorage checks IsValid
        // before it takes the identity over. A missing identity token does not discard the rest.
        return new(
            new AuthUser(user.id, null, null, links),
            new AuthRefreshToken(stored.legacyAuthRefreshToken?.Data),
            stored.legacyAuthIdentityToken is { } token ? new(token.Data, stored.Expiration) : AuthIdentityToken.Invalid
        );
    }
}

internal sealed class LegacyAuthStoredData
{
    [SerializedAs("User")]
    public LegacyAuthUser? legacyAuthUser;

    [SerializedAs("RefreshToken")]
    public LegacyAuthRefreshToken? legacyAuthRefreshToken;

    [SerializedAs("IdentityToken")]
    public LegacyAuthIdentityToken? legacyAuthIdentityToken;

    /// <summary>
    /// Stands beside the identity token in the file, not within it, and is used only when that
    /// token is present.
    /// </summary>
    public DateTime Expiration;
}

internal sealed class LegacyAuthUser
{
    public string? id;
    /// <summary>
    /// Starts empty for a file that omits it, yet an explicit null can still replace that, which
    /// ToIdentity allows for.
    /// </summary>
    public LegacyAuthLink[]? links = [];
}

internal sealed class LegacyAuthLink
{
    public string? id;
    public string? type;
}

internal sealed class LegacyAuthRefreshToken
{
    public string? Data;
}

/// <summary>Its validity and lifetime are read with it, but only its expiry beside it counts.</summary>
internal sealed class LegacyAuthIdentityToken
{
    public string? Data;
    public bool IsValid;
    public int TimeToLive;
}
