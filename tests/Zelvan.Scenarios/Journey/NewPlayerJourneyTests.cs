using System.Globalization;
using Tavlo.Engine.Input;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.EndRun;

namespace Zelvan.Scenarios.Journey;

/// <summary>
/// A stranger's first evening with the game, from an empty data folder: the mouse only where a run cannot be played
/// by keys (the age gate, the crew and the settings), and the keyboard for every run.
/// </summary>
public sealed class NewPlayerJourneyTests
{
    private const string NewRunner = "Sprocket";

    private static NavigationManager Views => UIManager.Instance.NavigationManager;

    private static bool Playing =>
        AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.StateMachine!.CurrentState == RunnerStates.Playing;

    private static bool ResultCanBeLeft => OpenPages.Find<EndRunSlice>()?.CanLeave() == true;

    [Fact]
    public async Task A_new_player_gets_through_the_tutorial_a_record_and_a_revive_by_keys_and_finds_it_all_kept()
    {
        using var install = new GameInstall();

        var first = await install.Launch(async game =>
        {
            await PassTheAgeGateByMouse(game);
            await game.Menu();
            Assert.True(game.Shows(ViewConfigIds.UiMainMenuFtueView), "A new player meets the first-time menu");

            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiTutorialView, 20);
            await PlayTheTutorialByKeys(game);
            await game.Autopilot(3, Steering.Keys);
            await PauseAndResumeByKeys(game);

            // Hands off the keys: the tutorial's run offers no revive, and a first score is always a record.
            await game.Wait(ViewConfigIds.UiNewHighScoreView, 90);
            var record = game.TextOf("Screen/Score");
            await game.Key(Key.Enter);
            await game.Seconds(1);
            Assert.True(game.Shows(ViewConfigIds.UiNewHighScoreView), "The record can be passed over at once");
            await game.Until(() => game.Shows("Screen/TapHint"), 3);
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiEndRunView);
            await game.Until(() => ResultCanBeLeft, 20);
            Assert.Equal(record, game.TextOf("Content/Score"));

            var keys = await PlayARunWithAKeyReviveByKeys(game);

            await ChooseARunnerByMouse(game);
            await game.Tap("Settings");
            await game.Tap("MusicVolume/Slider");
            var volume = AppManagers.Profiles.Current.Settings.MusicVolume;
            Assert.InRange(volume, 0.4f, 0.6f);
            await Back(game);
            await game.Wait("Play");
            return new Kept(record, keys, volume);
        });

        await install.Launch(async game =>
        {
            await game.Until(() => game.Shows("AgeGate") || game.Shows(ViewConfigIds.UiMainMenuView), 60);
            Assert.False(game.Shows("AgeGate"), "The age gate asks again");
            await game.Menu();

            Assert.Equal(first.Record, game.TextOf("Best/Score"));
            Assert.Equal(first.Keys.ToString(CultureInfo.InvariantCulture), game.TextOf("Currencies/Keys"));
            Assert.Equal(first.MusicVolume, AppManagers.Profiles.Current.Settings.MusicVolume);

            await OpenTheCharacters(game);
            Assert.Equal((NewRunner, true), (game.TextOf("Details/Name"), game.Shows("Action/Selected")));
            await Back(game);
            await game.Wait(ViewConfigIds.UiMainMenuView);

            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiRunView, 20);
            await game.Until(() => Playing, 20);
            await game.Seconds(2);
            Assert.False(game.Shows(ViewConfigIds.UiTutorialView), "The tutorial comes again");
            Assert.Equal(NewRunner, RunSystems.Character.Graphics!.LoadedCharacterId, ignoreCase: true);
        });
    }

    [Fact]
    public Task Without_keys_Enter_on_the_revive_offer_opens_the_key_packs_and_Escape_leads_back_to_the_result() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var wallet = AppManagers.Profiles.Current.Wallet;
            wallet.RemoveCurrency(CurrencyType.Keys, wallet.GetCurrency(CurrencyType.Keys));
            await game.Autopilot(3, Steering.Keys);

            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            Assert.Equal("0", game.TextOf("Body/Amount"));
            await game.Seconds(0.6f);
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiNotEnoughCoinsOrKeysView);
            await Back(game);
            await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiNotEnoughCoinsOrKeysView));
            Assert.True(Views.IsInHistory(ViewConfigIds.UiRunReviveView));

            // The offer's countdown goes on, and runs out into the result.
            await game.Until(() => Views.IsInHistory(ViewConfigIds.UiEndRunView), 10);
            Assert.Equal(0, wallet.GetCurrency(CurrencyType.Keys));
        });

    private static async Task PassTheAgeGateByMouse(GameDriver game)
    {
        await game.Wait("AgeGate");
        Assert.Equal("_ _", game.TextOf("AgeGate/Age"));
        await game.Tap("AgeGate/Slider");
        Assert.NotEqual("_ _", game.TextOf("AgeGate/Age"));
        await game.Tap("AgeGate/Confirm");
        await game.Wait("DataHandling");
        // Read before it is answered: a key pressed while the panel still pops in finds no button yet.
        await game.Seconds(1);
        await game.Key(Key.Enter);
        await game.Wait("DataConsent/Accept");
        await game.Tap("DataConsent/Accept");
    }

    /// <summary>The lessons stop the game for the arrow that they show, and the board's stretch waits for Space.</summary>
    private static async Task PlayTheTutorialByKeys(GameDriver game)
    {
        var tutorial = RunSystems.Get<ITutorialSystem>();
        await game.Until(() => Playing, 20);
        for (var second = 0; tutorial.IsTutorialActive(TutorialID.FTUERun); second++)
        {
            Assert.True(second < 120, "The tutorial does not end");
            if (game.Shows("DoubleTap/Regular") || game.Shows("DoubleTap/Forced"))
                await game.Key(Key.Space);
            await game.Autopilot(1, Steering.Keys);
        }
    }

    private static async Task PauseAndResumeByKeys(GameDriver game)
    {
        await game.Key(Key.Escape);
        await game.Wait(ViewConfigIds.UiPauseView);
        var score = game.TextOf("Screen/Score");
        await game.Seconds(1);
        Assert.Equal(score, game.TextOf("Screen/Score"));

        // Thinking better of quitting: Escape takes the question away, and leaves the pause view working.
        await game.Tap("Quit");
        await game.Wait(ViewConfigIds.UiDialogWindowPopupView);
        await Back(game);
        await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiDialogWindowPopupView));
        await game.Until(() => Views.IsReadyForNavigation);
        await game.Key(Key.Enter);
        await game.Until(() => game.Shows("Countdown/Group/Number"));
        Assert.False(Views.IsInHistory(ViewConfigIds.UiPauseView));
        Assert.Equal("3", game.TextOf("Countdown/Group/Number"));
        await game.Until(() => Playing, 3);
        Assert.Equal(score, game.TextOf("Screen/Score"));
        await game.Seconds(0.5f);
        Assert.NotEqual(score, game.TextOf("Screen/Score"));
    }

    /// <summary>Plays from the result into a run, pays a key for the first revive, lets the second go, and goes home.</summary>
    private static async Task<int> PlayARunWithAKeyReviveByKeys(GameDriver game)
    {
        await game.Key(Key.Enter);
        await game.Until(() => Playing, 20);
        await game.Autopilot(5, Steering.Keys);

        await game.Wait(ViewConfigIds.UiRunReviveView, 90);
        var keys = int.Parse(game.TextOf("Body/Amount"), CultureInfo.InvariantCulture);
        Assert.Equal("1", game.TextOf("Body/Pay"));
        await game.Key(Key.Enter);
        await game.Wait(ViewConfigIds.UiRunView);
        await game.Until(() => Playing, 5);
        await game.Autopilot(2, Steering.Keys);

        await game.Wait(ViewConfigIds.UiRunReviveView, 90);
        Assert.Equal((keys - 1).ToString(CultureInfo.InvariantCulture), game.TextOf("Body/Amount"));
        await game.Seconds(1);
        await game.Key(Key.Escape);
        await game.Wait(ViewConfigIds.UiEndRunView);
        await game.Until(() => ResultCanBeLeft || game.Shows("Screen/TapHint"), 20);
        if (!ResultCanBeLeft)
            await game.Key(Key.Enter);
        await game.Until(() => ResultCanBeLeft, 20);
        await game.Key(Key.Escape);
        await game.Wait(ViewConfigIds.UiMainMenuView);
        return keys - 1;
    }

    /// <summary>Buys a runner and runs with it. The coins for it would take an evening to earn, so they are given.</summary>
    private static async Task ChooseARunnerByMouse(GameDriver game)
    {
        AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Coins, 50_000, RewardOrigin.Default);
        await game.Tap("Crew");
        for (var cell = 1; game.TextOf("Details/Name") != NewRunner; cell++)
        {
            Assert.True(cell <= 10, $"There is no {NewRunner} in the crew");
            await game.Tap($"CharacterCell{cell:000}");
        }
        await game.Tap("Action/Purchase");
        await game.Wait(ViewConfigIds.UiGeneralRewardView);
        Assert.Equal(NewRunner, game.TextOf("Character/Name"));
        await game.Until(() => game.Shows("Character/Continue"), 10);
        await game.Seconds(1);
        await game.Key(Key.Enter);
        await game.Until(() => !Views.IsInHistory(ViewConfigIds.UiGeneralRewardView), 10);
        if (!game.Shows("Action/Selected"))
            await game.Tap("Action/Select");
        await game.Until(() => game.Shows("Action/Selected"), 5);
        await Back(game);
        await game.Wait(ViewConfigIds.UiMainMenuView);
    }

    /// <summary>
    /// The crew button opens the page of the news that it shows: after a runner was bought, the boards' page, which
    /// nobody has seen yet. Once seen, the button leads to the characters again.
    /// </summary>
    private static async Task OpenTheCharacters(GameDriver game)
    {
        await game.Tap("Crew");
        await game.Until(() =>
            game.Shows(ViewConfigIds.UiCharactersPopupView) || game.Shows(ViewConfigIds.UiBoardsPopupView)
        );
        if (game.Shows(ViewConfigIds.UiBoardsPopupView))
        {
            await Back(game);
            await game.Wait(ViewConfigIds.UiMainMenuView);
            await game.Tap("Crew");
        }
        await game.Until(() => game.Shows("Details/Name"));
    }

    /// <summary>Escape, once the view has come to rest: the back key does nothing while views move.</summary>
    private static async Task Back(GameDriver game)
    {
        await game.Until(() => Views is { IsReadyForNavigation: true, HasNavigationQueued: false });
        await game.Key(Key.Escape);
    }

    public sealed record Kept(string Record, int Keys, float MusicVolume);
}
