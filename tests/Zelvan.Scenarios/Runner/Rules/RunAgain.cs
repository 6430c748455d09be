using Tavlo.Engine.Input;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.EndRun;

namespace Zelvan.Scenarios.Runner.Rules;

/// <summary>The runner's state, and the ways from a run's end to its result and into the next run.</summary>
public static class RunAgain
{
    public static RunnerStates State =>
        AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.StateMachine!.CurrentState;

    /// <summary>Past the new best that a first run's crash brings and its result, into the next run as it plays.</summary>
    public static async Task PastTheNewBest(GameDriver game)
    {
        await game.Wait(ViewConfigIds.UiNewHighScoreView, 10);
        await game.Seconds(3.1f);
        await game.Key(Key.Enter);
        await game.Until(() => OpenPages.Find<EndRunSlice>()?.CanLeave() == true);
        await game.Tap("Play");
        await game.Until(() => State == RunnerStates.Playing);
    }

    /// <summary>Lets the first crash's offer to go on stand a second, declines it with Escape, and goes on to the result.</summary>
    public static async Task DeclineTheOfferToTheResult(GameDriver game)
    {
        await game.Wait(ViewConfigIds.UiRunReviveView, 90);
        await game.Seconds(1);
        await game.Key(Key.Escape);
        await ToTheResult(game);
    }

    /// <summary>From a run's end to its result, which can be left, past the new best that the run may have made.</summary>
    public static async Task ToTheResult(GameDriver game)
    {
        await game.Until(
            () => OpenPages.Find<EndRunSlice>() is { } result && result.CanLeave() || game.Shows("Continue"),
            60
        );
        if (game.Shows("Continue"))
        {
            await game.Seconds(3.1f);
            await game.Key(Key.Enter);
        }
        await game.Until(() => OpenPages.Find<EndRunSlice>()?.CanLeave() == true, 30);
    }
}
