/*
 * Checks that a login file from an earlier save is taken over, so that the player keeps the
 * account. The first launch signs in with it, and the second shows that the same account is still
 * used.
 */
using Zelvan.Game.App;
using static Zelvan.Scenarios.Meta.Profile.EarlierSaves;

namespace Zelvan.Scenarios.Meta.Social.Accounts;

public sealed class EarlierLoginTests
{
    [Fact]
    public async Task The_earlier_login_signs_in_as_its_player_and_registers_no_one()
    {
        var earlier = Fixture("auth_storage.json");
        using var install = new GameInstall { Online = true };
        await install.Launch(async game =>
        {
            var player = game.Backend.Accounts.Enrol("earlier-refresh-token");
            // The file has to be in place before the menu starts the sign-in, and must name the
            // player that the backend has just enrolled.
            Place("Quorin/auth_storage.json", earlier.Replace("earlier-player", player.Id));
            await game.Menu();

            Assert.Equal(player.Id, AppManagers.Auth.GetUserId());
            Assert.Equal((0, 1), (game.Backend.Count("/auth/register"), game.Backend.Accounts.All.Count));
            Assert.Equal(1, game.Backend.Count("/auth/refresh"));
        });

        await install.Launch(async game =>
        {
            await game.Menu();
            Assert.Equal(game.Backend.Accounts.All.Single().Id, AppManagers.Auth.GetUserId());
        });
    }
}
