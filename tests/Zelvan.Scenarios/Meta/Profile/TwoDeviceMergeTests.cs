using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Social;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Scenarios.Meta.Profile;

/// <summary>Two games on one sign-in that sync in turn, each merging what the other uploaded.</summary>
public sealed class TwoDeviceMergeTests
{
    private const string Box = "super_mystery_box";

    [Fact]
    public async Task A_box_stays_one_box_after_three_syncs_and_a_character_lent_on_one_and_bought_on_the_other_is_kept()
    {
        using var first = new GameInstall { Online = true, ScriptedSignIn = true };
        using var second = new GameInstall
        {
            Online = true,
            ScriptedSignIn = true,
            BackendFolder = first.BackendFolder,
        };
        await first.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await Connect(game);
            var profile = AppManagers.Profiles.Current;
            profile.Wallet.AddPendingLootBox(Box, RewardOrigin.Run);
            profile.Characters.AddCharacter(new CharacterOutfitIdentifier("bram"));
            await Upload(game);
        });

        var lent = await second.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Characters.TryCharacter(new CharacterOutfitIdentifier("bram"));
            await Connect(game);
            return Held();
        });
        Assert.Equal((1, true), lent);

        for (var round = 0; round < 3; round++)
        {
            foreach (var install in new[] { first, second })
            {
                var held = await install.Launch(async game =>
                {
                    await game.Menu();
                    await Upload(game);
                    return Held();
                });
                Assert.Equal((1, true), held);
            }
        }
    }

    private static async Task Connect(GameDriver game)
    {
        await game.Until(() => AppCore.Network.IsAvailable);
        Assert.True(await SocialProviderConnectionHelper.ConnectToSocialProvider(AuthProvider.Facebook));
        await game.Seconds(3);
    }

    /// <summary>A device that has not merged the backend's copy in this launch fetches and merges it first.</summary>
    private static async Task Upload(GameDriver game)
    {
        await game.Until(() => AppCore.Network.IsAvailable);
        var before = Uploads(game);
        AppManagers.Profiles.ExecuteRemoteSavePoint();
        await game.Until(() => Uploads(game) > before);
        await game.Seconds(1);
    }

    private static int Uploads(GameDriver game) =>
        game.Backend.Requests.Count(request =>
            request.Method == "POST" && request.Path == "/v1.0/profile" && request.Status is >= 200 and < 300
        );

    private static (int, bool) Held()
    {
        var profile = AppManagers.Profiles.Current;
        return (
            profile.Wallet.LootboxQueue.UnopenedLootBoxes.Count(box => box.LootboxID == Box),
            profile.Characters.OwnsForGood(new CharacterOutfitIdentifier("bram"))
        );
    }
}
