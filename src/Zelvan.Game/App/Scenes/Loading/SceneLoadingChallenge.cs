using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Meta.Events.Challenges;

namespace Zelvan.Game.App.Scenes.Loading;

/// <summary>The way into a challenge's city and game mode.</summary>
public static class SceneLoadingChallenge
{
    public static void LoadChallenge(
        ChallengeInstanceData challenge,
        PlayerVisualInfo? playerInfo,
        Action? OnSuccess = null,
        Action? OnFailure = null
    )
    {
        // PENDING(ChallengeManager): wrap both callbacks in a SceneLoadingChannelProxyCallback. Success marks the challenge
        // as started and clears its pending access transaction; failure refunds an entry price.

        // PENDING(GameModeInfo): look up the challenge's mode ("default" when empty) and add FromEntry; its route stands in
        // for a missing one. An unknown mode is logged and runs the wrapped failure callback, so the price is refunded.
        var data = new SceneData();
        data.Add(new BaseRunnerSceneInfo(challenge.TargetCity, challenge.RouteConfig));
        data.Add(ChallengeInfo.FromChallenge(challenge));
        if (playerInfo != null)
            data.Add(playerInfo);
        // PENDING(MainMenuViewInfo): data.Add(MainMenuViewInfo.AsChallenge());

        // PENDING(ChallengeUIHelper): the screen is a ChallengeLoadingData of the challenge.
        SceneLoading.Instance.LoadScene(Scene.MainRunner, screenData: null, data, OnSuccess, OnFailure);
    }
}
