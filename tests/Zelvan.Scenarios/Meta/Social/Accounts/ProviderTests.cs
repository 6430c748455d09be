/*
 * Tests linking social accounts to the player's account, with fake sign-in kits on the device side
 * and the loopback backend on the other. Each script sets the kits it needs in SignInKits before
 * BareGame.SignIn, which initializes the providers, and then connects through Auth or the
 * connection helper. The checks tell apart three things that can differ: the sign-in on the
 * device, the link kept for the account, and what the backend has stored.
 */
using Zelvan.Dev.Loopback;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Social;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.SignIn;
using Zelvan.Game.Meta.Social.SignIn.PlayGames;

namespace Zelvan.Scenarios.Meta.Social.Accounts;

public sealed class ProviderTests
{
    private static AuthManager Auth => BareGame.Auth;

    /// <summary>
    /// With a usable second code the installation moves to the linked account, number 0. Without
    /// one the connection fails and it keeps its own account, number 1.
    /// </summary>
    [Theory]
    [InlineData("code", AuthConnectionResult.ConflictResolved, 0)]
    [InlineData(null, AuthConnectionResult.Failed, 1)]
    public async Task A_second_installation_takes_on_the_linked_account_if_it_can_log_in(
        string? secondCode,
        AuthConnectionResult result,
        int account
    )
    {
        using var first = new GameInstall { Online = true, FirstScene = null };
        // Sharing the first install's backend folder lets both installations meet the same
        // accounts, while each keeps its own local data.
        using var second = new GameInstall
        {
            Online = true,
            FirstScene = null,
            BackendFolder = first.BackendFolder,
        };
        await first.Launch(async game =>
        {
            SignInKits.PlayGames = new FakeGamesKit("code");
            await BareGame.SignIn(game);
            Assert.Equal(AuthConnectionResult.Success, await Auth.ConnectSocialProvider(AuthProvider.Play, default));
            Assert.True(Auth.IsAllowToSyncToCloud());
        });

        await second.Launch(async game =>
        {
            // Connecting can use up two server codes. The first is spent on the connect request,
            // which the backend answers with 409 because the link belongs to the other account;
            // the second is needed to log in to that account.
            SignInKits.PlayGames = new FakeGamesKit("code", secondCode);
            await BareGame.SignIn(game);
            Assert.False(Auth.IsAllowToSyncToCloud());

            Assert.Equal(result, await Auth.ConnectSocialProvider(AuthProvider.Play, default));
            Assert.Equal(409, game.Backend.Requests.Single(request => request.Path.EndsWith("/connect")).Status);
            Assert.Equal(game.Backend.Accounts.All[account].Id, Auth.GetUserId());
        });
        // Launches once more without connecting, to show that the account chosen above was stored
        // on the device and is not just held in memory.
        await second.Launch(async game =>
        {
            await BareGame.SignIn(game);
            Assert.Equal(game.Backend.Accounts.All[account].Id, Auth.GetUserId());
        });
    }

    [Fact]
    public Task As_shipped_every_sign_in_fails_without_a_request() =>
        BareGame.PlayOnline(async game =>
        {
            // No kit is set here, so the providers run with what the game has by default. Each
            // must report its failure once, in the order tried, and none may get as far as a
            // connect request.
            await BareGame.SignIn(game);
            AuthProvider[] providers = [AuthProvider.Facebook, AuthProvider.Play, AuthProvider.Apple];
            var failed = new List<AuthProvider>();
            Auth.OnProviderFailed += failed.Add;

            foreach (var provider in providers)
                Assert.False(await SocialProviderConnectionHelper.ConnectToSocialProvider(provider));

            Assert.Equal(providers, failed);
            Assert.Equal(0, game.Backend.Count("/connect"));
        });

    [Fact]
    public Task Connecting_brings_the_name_and_a_failed_question_for_it_clears_it() =>
        BareGame.PlayOnline(async game =>
        {
            SignInKits.Facebook = new ScriptedNetworkKit();
            await BareGame.SignIn(game);
            // The name is written to the identity of the current profile, so a profile has to be
            // active before the connection is made.
            AppManagers.Profiles.SetActiveProfile(new());
            var identity = AppManagers.Profiles.Current.Identity;

            Assert.True(await SocialProviderConnectionHelper.ConnectToSocialProvider(AuthProvider.Facebook));
            Assert.Equal(("Trover 1", true), (identity.Name, identity.NeedsToRefreshToken));

            // The identity request now fails with a 500. The name learned before must be dropped
            // to null rather than kept.
            game.Backend.Faults.Refuse("/whoami", 500);
            await Auth.TryToRefreshIdentityAfterExpiration();
            Assert.Null(identity.Name);
        });

    [Fact]
    public Task A_player_who_started_offline_is_registered_when_the_network_returns() =>
        BareGame.PlayOnline(async game =>
        {
            // The backend is stopped before the sign-in, so the user ends up with no id. Nothing
            // in the script asks for a new sign-in after the restart; the game has to notice the
            // network by itself.
            game.Backend.Stop();
            await BareGame.SignIn(game);
            Auth.Initialize();
            AppManagers.Profiles.SetActiveProfile(new());
            Assert.Equal("", Auth.GetUserId());

            game.Backend.Start();
            await game.Until(() => Auth.GetUserId() != "");
        });

    [Fact]
    public Task Links_outlast_the_sign_in_on_the_device_until_they_are_removed() =>
        BareGame.PlayOnline(async game =>
        {
            // The kits stay in locals because the test later changes what they answer, as if the
            // player had signed out on the device.
            var (network, games) = (new ScriptedNetworkKit(), new FakeGamesKit("code"));
            (SignInKits.Facebook, SignInKits.PlayGames) = (network, games);
            await BareGame.SignIn(game);
            await Auth.ConnectSocialProvider(AuthProvider.Facebook, default);
            await Auth.ConnectSocialProvider(AuthProvider.Play, default);
            Assert.True(Auth.IsConnectedToProvider(AuthProvider.Facebook));
            // The provider is already linked, so connecting it a second time is reported as
            // failed.
            Assert.Equal(AuthConnectionResult.Failed, await Auth.ConnectSocialProvider(AuthProvider.Play, default));

            var play = Auth.SocialIntegration.GetSocialProvider(AuthProvider.Play)!;
            await play.DisconnectFromProvider();
            // From here the games service refuses to sign in, and the other network is logged out
            // on the device. Play still counts as connected, whereas Facebook does not, although
            // its link remains.
            games.Outcome = PlayGamesSignInStatus.Canceled;
            network.LogOut();
            Assert.False(await play.ConnectToProvider());
            Assert.True(Auth.IsConnectedToProvider(AuthProvider.Play));
            Assert.False(Auth.IsConnectedToProvider(AuthProvider.Facebook));
            Assert.True(Auth.HasLinkToProvider(AuthProvider.Facebook));

            var events = new List<string>();
            Auth.OnProviderDisconnected += provider => events.Add(provider.ID!);
            Auth.OnAllProvidersDisconnected += () => events.Add("all");
            await Auth.DisconnectFromAllProviders(default);
            // The two providers may finish in either order, so their events are sorted before the
            // comparison. The event for all of them has to be the last.
            Assert.Equal(["facebook", "play", "all"], [.. events[..^1].Order(), events[^1]]);
            Assert.Empty(game.Backend.Accounts.All[0].Links);
        });
}
