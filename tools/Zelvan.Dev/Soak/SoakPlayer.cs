using Tavlo.Engine.Input;
using Zelvan.Dev.Benchmarks;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Dev.Soak;

/// <summary>
/// Plays as someone who spends an evening with the game: a run by autopilot, a look at a few pages of the menu, a trip
/// to the next city, and again, each round on the same path as the last, so that what one round leaves behind adds up.
/// </summary>
internal sealed class SoakPlayer(GameDriver game)
{
    private const float RunSeconds = 90;
    private const float LookSeconds = 2;
    private const int ViewsPerRound = 4;
    private const int MostStepsHome = 8;

    /// <summary>How the driver begins its report of an exception in the game, which no step mends.</summary>
    private const string GameThrew = "The game threw";

    private readonly List<string> _stumbles = [];
    private int _round;

    /// <summary>What went wrong on the way, each time it was mended by going back to the main menu.</summary>
    public IReadOnlyList<string> Stumbles => _stumbles;

    /// <summary>
    /// Visits every city once, so that what a first visit reads and builds, and keeps for the next one, is in before the
    /// game counts as settled.
    /// </summary>
    public async Task Begin()
    {
        await game.Menu();
        await game.SkipTutorial();
        foreach (var city in Cities)
            await Attempt($"the first trip to {city}", () => Travel(city));
    }

    public async Task PlayRound()
    {
        await Attempt("a run", PlayRun);
        for (var i = 0; i < ViewsPerRound; i++)
        {
            var page = MenuPages.ViewIds[(_round * ViewsPerRound + i) % MenuPages.ViewIds.Count];
            await Attempt(page, () => Look(page));
        }
        var city = Cities[_round % Cities.Count];
        await Attempt($"the trip to {city}", () => Travel(city));
        _round++;
    }

    private static List<string> Cities =>
        [.. GameDataManager.Instance.Cities.Cities.Keys.Order(StringComparer.Ordinal)];

    /// <summary>A mishap of the script is noted and mended; an exception in the game ends the soak.</summary>
    private async Task Attempt(string what, Func<Task> step)
    {
        try
        {
            await step();
        }
        catch (DriverException error) when (!error.Message.StartsWith(GameThrew, StringComparison.Ordinal))
        {
            _stumbles.Add($"round {_round + 1}, {what}: {error.Message}");
            await Home();
        }
    }

    private async Task PlayRun()
    {
        await game.Tap("Play");
        var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
        var character = RunSystems.Character;
        await game.Until(() => playing.Value && character.Stumble.IsAlive, what: "the run to start");

        var pilot = new Pilot(character);
        var frames = (int)(RunSeconds / game.Host.FrameSeconds);
        for (var frame = 0; frame < frames && character.Stumble.IsAlive; frame++)
            await (pilot.Next() is { } swipe ? game.Swipe(swipe) : game.Frames());

        if (character.Stumble.IsAlive)
        {
            await game.Key(Key.Escape);
            await game.Tap("Quit");
            await game.Tap("Leave");
        }
        await game.Seconds(LookSeconds);
        await Home();
    }

    /// <summary>
    /// Back to the main menu as a player goes: out of a paused run, home from the run's summary, past a new best,
    /// taking a reward, and with the back key out of anything else.
    /// </summary>
    private async Task Home()
    {
        for (var steps = 0; steps < MostStepsHome; steps++)
        {
            var top = await StartCommands.TopView(game);
            if (top == ViewConfigIds.UiMainMenuView)
                return;

            try
            {
                await StepTowardsHome(top);
            }
            catch (DriverException error) when (!error.Message.StartsWith(GameThrew, StringComparison.Ordinal))
            {
                // The back key is the way out of what the step did not expect.
                _stumbles.Add($"round {_round + 1}, on the way home from {top}: {error.Message}");
                await game.Key(Key.Escape);
            }
            await game.Seconds(LookSeconds);
        }
        await game.Menu();
    }

    private async Task StepTowardsHome(string top)
    {
        switch (top)
        {
            case ViewConfigIds.UiEndRunView:
                await game.Tap("Actions/Home");
                break;
            case ViewConfigIds.UiNewHighScoreView:
                await game.Wait("TapHint");
                await game.Tap("Continue");
                break;
            case ViewConfigIds.UiPauseView:
                await game.Tap("Quit");
                await game.Tap("Leave");
                break;
            case ViewConfigIds.UiGeneralRewardView:
                // Each kind of reward shows its own display, each with a touch anywhere to go on.
                await game.Tap("Touch");
                break;
            default:
                await game.Key(Key.Escape);
                break;
        }
    }

    private async Task Look(string viewId)
    {
        await MenuPages.Open(game, viewId);
        await game.Seconds(LookSeconds);
        await MenuPages.Leave(game, viewId);
        await Home();
    }

    /// <summary>Loads the runner scene in that city, at its menu, as a trip there does.</summary>
    private Task Travel(string city) =>
        game.LoadRunnerMenu(
            new BaseRunnerSceneInfo(city, BaseRunnerSceneInfo.DefaultRouteConfig),
            GameModeInfo.FromName(GameModeInfo.DefaultMode),
            what: $"the menu in {city}"
        );
}
