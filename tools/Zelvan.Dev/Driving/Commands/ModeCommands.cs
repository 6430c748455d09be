using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.UI.Menu.Main;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Plays in another game mode without a challenge that leads there.</summary>
public static class ModeCommands
{
    /// <summary>Loads the runner scene at home in the game mode of that id, on the mode's own route, and waits for its menu.</summary>
    [ScriptCommand]
    public static async Task Mode(this GameDriver game, string id)
    {
        if (!GameDataManager.Instance.GameModes.GameModeEntries.TryGetValue(id, out var entry))
            throw new DriverException(
                $"There is no game mode {id}; there are {string.Join(", ", GameDataManager.Instance.GameModes.GameModeEntries.Keys)}."
            );

        await game.LoadRunnerMenu(
            new BaseRunnerSceneInfo(BaseRunnerSceneInfo.HomeCityId, entry.RouteConfig),
            GameModeInfo.FromEntry(entry),
            what: $"the menu of the game mode {id}"
        );
    }

    /// <summary>
    /// Loads the runner scene anew in that city, on that route and in that game mode, with no challenge, and waits for
    /// the new scene's menu.
    /// </summary>
    public static async Task LoadRunnerMenu(
        this GameDriver game,
        BaseRunnerSceneInfo where,
        GameModeInfo mode,
        string what
    )
    {
        var before = AppManagers.Scenes.GetScene<MainRunnerSceneContext>();
        var data = new SceneData();
        data.Add(where);
        data.Add(mode);
        data.Add(ChallengeInfo.FromNothing());
        data.Add(MainMenuViewInfo.AsDefault());
        SceneLoading.Instance.LoadScene(Scene.MainRunner, new DefaultLoadingData(), data);
        await game.Until(
            () =>
                AppManagers.Scenes.GetScene<MainRunnerSceneContext>()
                    is { StateMachine.CurrentState: RunnerStates.MainMenu } scene
                && scene != before
                && !SceneLoading.Instance.Loading,
            what: what
        );
    }
}
