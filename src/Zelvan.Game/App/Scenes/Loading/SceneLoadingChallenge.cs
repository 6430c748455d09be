using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Main;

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
        var callbacks = new SceneLoadingChannelProxyCallback(challenge, OnSuccess, OnFailure);
        var modeName = GameModeInfo.NameFor(challenge);
        if (!GameDataManager.Instance.GameModes.GameModeEntries.TryGetValue(modeName, out var mode))
        {
            AppLegacyLoggers.Instance.Meta.Error(
                $"The challenge {challenge.ChallengeID} has the unknown game mode {modeName}."
            );
            // The entry may be paid already, and the player must get it back.
            callbacks.OnFail();
            return;
        }

        var route = string.IsNullOrEmpty(challenge.RouteConfig) ? mode.RouteConfig : challenge.RouteConfig;
        var data = new SceneData();
        data.Add(new BaseRunnerSceneInfo(challenge.TargetCity, route));
        data.Add(GameModeInfo.FromEntry(mode));
        data.Add(ChallengeInfo.FromChallenge(challenge));
        if (playerInfo != null)
            data.Add(playerInfo);
        data.Add(MainMenuViewInfo.AsChallenge());
        data.Add(new ReturnViewSceneInfo(ViewToReturnTo()));

        SceneLoading.Instance.LoadScene(
            Scene.MainRunner,
            new ChallengeLoadingData(challenge),
            data,
            callbacks.OnSuccess,
            callbacks.OnFail
        );
    }

    /// <summary>
    /// The world tour when the trip set out from it, or from a popup over it; otherwise the player came from the main
    /// menu, and goes back to it alone.
    /// </summary>
    private static string? ViewToReturnTo() =>
        UIManager.Instance.NavigationManager.IsInHistory(ViewConfigIds.UiWorldTourView)
            ? ViewConfigIds.UiWorldTourView
            : null;
}
