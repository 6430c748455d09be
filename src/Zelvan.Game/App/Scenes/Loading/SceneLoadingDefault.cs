using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Main;

namespace Zelvan.Game.App.Scenes.Loading;

/// <summary>The way back to ordinary runs in the featured city.</summary>
public static class SceneLoadingDefault
{
    /// <param name="defaultView">The view to open on top of the main menu, if any.</param>
    public static void Load(Action? OnSuccess = null, Action? OnFailure = null, string? defaultView = null)
    {
        var challenge = ChallengeInfo.FromName(ChallengeInfo.DailyChallengeId);
        var data = new SceneData();
        data.Add(BaseRunnerSceneInfo.AtHome(challenge));
        data.Add(GameModeInfo.FromName(GameModeInfo.NameFor(challenge.Challenge)));
        data.Add(challenge);
        data.Add(MainMenuViewInfo.AsDefault());
        if (!string.IsNullOrEmpty(defaultView))
            data.Add(new DefaultViewSceneInfo(defaultView));

        SceneLoading.Instance.LoadScene(Scene.MainRunner, new DefaultLoadingData(), data, OnSuccess, OnFailure);
    }

    /// <summary>Leaves a challenge's city for where the player set out from: the world tour, or the main menu.</summary>
    public static void Return()
    {
        var from = AppManagers.Scenes.GetInfo<ReturnViewSceneInfo>();
        Load(defaultView: from is null ? ViewConfigIds.UiWorldTourView : from.ViewConfigId);
    }
}
