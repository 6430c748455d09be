/*
 * Buys access to a challenge where it still needs buying, then starts the scene load and waits
 * frame by frame until the load fails or the city menu shows.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Travels into a challenge as its way in would.</summary>
public static class ChallengeCommands
{
    /// <summary>Pays a challenge's entry with currency given for it, travels to its city and waits for its menu.</summary>
    [ScriptCommand]
    public static async Task Challenge(this GameDriver game, string id)
    {
        var challenge =
            AppManagers.Challenges.GetChallenge(id)
            ?? throw new DriverException($"There is no challenge {id} in the game data as it stands now.");
        // A challenge with no cost, or with access already granted, leaves the wallet untouched.
        if (challenge.ParticipationCost?.Cost is { } price && !AppManagers.Challenges.Access.IsAccessGranted(challenge))
        {
            // Adds exactly the price before the purchase, so that entry doesn't hang on the
            // player's savings.
            AppManagers.Profiles.Current.Wallet.AddCurrency(price.CurrencyType, price.Value, RewardOrigin.Default);
            AppManagers.Challenges.Access.PurchaseChallengeAccess(
                challenge,
                price,
                challenge.ParticipationCost.Duration
            );
        }

        var failed = false;
        SceneLoadingChallenge.LoadChallenge(challenge, null, OnFailure: () => failed = true);
        // Failure ends the wait too, and a menu seen while loading still runs doesn't count.
        await game.Until(
            () => failed || (!SceneLoading.Instance.Loading && game.Shows(ViewConfigIds.UiMainMenuCityView)),
            what: $"the menu of the challenge {id}"
        );
        if (failed)
            throw new DriverException($"The trip into the challenge {id} failed.");
    }
}
