using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Main;
using Zelvan.Game.UI.Run.Revive;

namespace Zelvan.Scenarios.Runner.Rules;

public sealed class GameModeTests
{
    private static RunnerStates State
    {
        get
        {
            var scene = AppManagers.Scenes.GetScene<MainRunnerSceneContext>();
            var machine = scene != null ? scene.StateMachine : null;
            return machine != null ? machine.CurrentState : RunnerStates.Default;
        }
    }

    private static T? Open<T>()
        where T : class => UIManager.Instance.NavigationManager.SliceManager.ActiveSlices.OfType<T>().FirstOrDefault();

    [Fact]
    public Task A_timed_run_slows_near_the_end_and_offers_extra_time_once() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var data = new SceneData();
            data.Add(BaseRunnerSceneInfo.AtHome(ChallengeInfo.FromNothing()));
            data.Add(GameModeInfo.FromName("timeLimitedRun"));
            data.Add(ChallengeInfo.FromNothing());
            data.Add(MainMenuViewInfo.AsDefault());
            SceneLoading.Instance.LoadScene(Scene.MainRunner, new DefaultLoadingData(), data);
            await game.Until(() =>
                State == RunnerStates.MainMenu
                && AppManagers.Scenes.GetInfo<GameModeInfo>()?.Entry.Id == "timeLimitedRun"
            );
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Keys, 5, RewardOrigin.Run);

            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing);
            var clock = AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>()!;
            Assert.Equal(60f, clock.TimeLeft, 1);
            clock.TimeLeft = 4f;
            await game.Seconds(2);
            Assert.InRange(TimeScaleController.GetTimeScale(TimeScaleKey.TimeLimitedRun), 0.4f, 0.9f);

            await game.Until(() => State == RunnerStates.OutOfTime, 30);
            await game.Wait(ViewConfigIds.UiRunReviveTimeLimitedView);
            Open<RunReviveScreen>()!.ReviveWithKeys();
            await game.Until(() => State == RunnerStates.Playing, 10);
            Assert.InRange((float)clock.TimeLeft, 13f, 15f);
            Assert.Equal(1f, TimeScaleController.TimeScale);

            clock.TimeLeft = 0.5f;
            await game.Until(() => State == RunnerStates.OutOfTime, 10);
            await game.Until(() => State == RunnerStates.EndRun || State == RunnerStates.MainMenu, 10);
        });
}
