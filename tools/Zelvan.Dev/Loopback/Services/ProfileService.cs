/*
 * Holds one profile per account: an upload replaces the one before, whatever its version number,
 * and a fetch returns it or a 404 before the first upload. The hash in the reply is worked out
 * here, not taken from the upload.
 */
using System.Security.Cryptography;
using System.Text;
using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>Keeps each player's last uploaded profile.</summary>
internal sealed class ProfileService(BackendStore store) : IBackendService
{
    public void Map(Routes routes)
    {
        routes.Get("/v1.0/profile", (_, account) => Fetch(account));
        routes.Post("/v1.0/profile", Store);
    }

    private static Reply Fetch(Account account) =>
        account.Profile is var (profile, version, hash, updated)
            ? Reply.Json(
                new
                {
                    updated,
                    hash,
                    profile,
                    version,
                }
            )
            : Reply.Error(404, "no profile");

    private Reply Store(Call call, Account account)
    {
        var (profile, version) = call.Read<Upload>();
        // Covers the profile text only, so the same text under another version has the same hash.
        var hash = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(profile)));
        account.Profile = new StoredProfile(profile, version, hash, store.Now);
        return Reply.Json(new { });
    }

    private sealed record Upload(string Profile, int Version);
}
