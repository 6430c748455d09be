using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Remote;
using Zelvan.Game.Meta.Social;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Scenarios.Meta.Profile;

public sealed class CloudSyncTests
{
    [Fact]
    public async Task An_upload_waits_for_a_fetch_that_read_the_backend_copy()
    {
        using var device = new GameInstall { Online = true, ScriptedSignIn = true };
        var ownCopy = await device.Launch(async game =>
        {
            await LinkedAtMenu(game);
            var stored = await Stored(game, uploads: 1);
            var text = stored.Profile!;
            Assert.Equal(2, stored.Version);

            // The copy carries the hash of its own text as it was generated, with the marker of no upload yet.
            var hash = AppManagers.Profiles.Current.CloudSync.LastSync;
            var generated = text.Replace(hash, CloudSyncModel.DefaultValue, StringComparison.Ordinal);
            Assert.Equal(hash, Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(generated))));

            // A copy that this game cannot read is neither merged nor overwritten.
            var damaged = JsonNode.Parse(text)!;
            damaged["wallet"]!["data"] = "not a wallet";
            (int Version, string Text)[] unreadable = [(7, text), (2, damaged.ToJsonString())];
            foreach (var (version, copy) in unreadable)
            {
                await new ProfileService().StoreProfile(new() { Profile = copy, Version = version });
                var uploads = Uploads(game);
                Assert.Null(await AppManagers.Profiles.LoadRemoteAndMigrate(CancellationToken.None));
                Assert.True(AppManagers.Profiles.IsRemotePrepared);
                await SavePointAndSettle(game);
                Assert.Equal(uploads, Uploads(game));
            }

            await new ProfileService().StoreProfile(new() { Profile = text, Version = 2 });
            return text;
        });

        await device.Launch(async game =>
        {
            // Neither an error nor a success that does not parse says that the backend has no copy.
            game.Backend.Faults.Refuse("/v1.0/profile", 500, method: "GET");
            await game.Menu();
            await game.Until(() => AppManagers.Auth.IsAllowToSyncToCloud());
            foreach (var fault in new[] { "500", "garbled" })
            {
                if (fault == "garbled")
                {
                    game.Backend.Faults.Clear();
                    game.Backend.Faults.Add("/v1.0/profile", Fault.Garble);
                }
                var fetches = Fetches(game);
                await SavePointAndSettle(game);
                Assert.Equal((fetches + 1, 0), (Fetches(game), Uploads(game)));
            }

            // Once a fetch finds this device's own copy, the save point that asked for it uploads.
            game.Backend.Faults.Clear();
            await SavePointAndSettle(game);
            Assert.Equal(1, Uploads(game));
            Assert.NotEqual(ownCopy, (await Stored(game, uploads: 1)).Profile);
        });
    }

    private static async Task LinkedAtMenu(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        await game.Until(() => AppCore.Network.IsAvailable);
        Assert.True(await SocialProviderConnectionHelper.ConnectToSocialProvider(AuthProvider.Facebook));
    }

    private static async Task SavePointAndSettle(GameDriver game)
    {
        AppManagers.Profiles.ExecuteRemoteSavePoint();
        await game.Seconds(3);
    }

    private static async Task<GetProfileResponse> Stored(GameDriver game, int uploads)
    {
        await game.Until(() => Uploads(game) >= uploads);
        await game.Seconds(1);
        return await new ProfileService().GetProfile();
    }

    private static int Uploads(GameDriver game) => Count(game, "POST");

    private static int Fetches(GameDriver game) => Count(game, "GET");

    private static int Count(GameDriver game, string method) =>
        game.Backend.Requests.Count(request => request.Method == method && request.Path == "/v1.0/profile");
}
