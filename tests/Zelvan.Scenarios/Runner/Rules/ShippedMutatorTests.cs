/*
 * Loads challenges and cities from the shipped game data and checks what their mutators change:
 * jumps, speed, sky, board, coins and bushes. Most scenarios note the plain value, load a
 * challenge, look at the change, and then load something else to see that it has gone. StartRun,
 * RunFor, EndRun and GoHome carry a scenario through a run and back to an everyday track, while
 * CoinLook and BushLooks tell which templates the track would use. Loading and ending a run take
 * time, so the helpers wait for the new state before anything is read.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Presentation.Effects.Motion;
using Zelvan.Game.Presentation.Shading;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.Mutators;
using Zelvan.Game.Runner.Track.Spawning;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Main;

namespace Zelvan.Scenarios.Runner.Rules;

/// <summary>The twists of the runs that the shipped game data plays, as the player meets them.</summary>
public sealed class ShippedMutatorTests
{
    [Fact]
    public Task Every_kind_of_mutator_is_met_in_a_mode_a_challenge_or_a_weekday_event_and_builds_its_own_rule() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var data = GameDataManager.Instance;
            // Gathers the mutators of modes, challenges and live events into one list. A live
            // event may have no mutators at all, hence the empty list in its place.
            var uses = data
                .GameModes.GameModeEntries.Values.SelectMany(mode => mode.Mutators)
                .Concat(data.Challenges.Challenges.SelectMany(challenge => challenge.Mutators))
                .Concat(data.LiveEvents.Events.Values.SelectMany(live => live.Mutators ?? []))
                .ToList();

            var kinds = uses.Select(use => use.Template!.MutatorKind).ToHashSet();
            // Compared both ways: a kind that no data uses fails, and so does a use whose kind is
            // None. Sorting is needed because a set promises no order.
            Assert.Equal(Enum.GetValues<MutatorKind>().Where(kind => kind != MutatorKind.None).Order(), kinds.Order());
            Assert.All(uses, use => Assert.Equal(use.Template!.MutatorKind, MutatorFactory.CreateMutator(use).Kind));
        });

    [Fact]
    public Task Frosthalts_thin_air_lifts_the_jumps_its_snowmen_stand_among_the_bushes_and_both_stay_in_the_challenge() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var abilities = RunSystems.Character.Motor.Abilities;
            // Kept as plain numbers before the challenge loads, since they are the base that the
            // changed values are worked out from.
            var (jump, gravity) = (abilities.JumpHeight, abilities.Gravity);

            await game.Challenge("city_frosthalt");
            await StartRun(game);
            // Read again once the run has started, so that the values are those of the runner who
            // is now playing.
            abilities = RunSystems.Character.Motor.Abilities;
            await game.Until(() => abilities.JumpHeight > jump, 5);
            // The factors are checked against the values noted in the everyday run: a jump of 20
            // would become 23, and a gravity of 200 would become 170.
            Assert.Equal(jump * 1.15f, abilities.JumpHeight, 0.01f);
            Assert.Equal(gravity * 0.85f, abilities.Gravity, 0.01f);
            Assert.Contains("frosthalt_snowman", BushLooks());

            await EndRun(game);
            await GoHome(game);
            // The same city outside its challenge. This shows that the snowmen belong to the
            // challenge and not to the city's theme.
            await game.City("frosthalt");
            Assert.DoesNotContain("frosthalt_snowman", BushLooks());
        });

    [Fact]
    public Task Lumens_sky_lanterns_follow_the_runner_and_one_coin_in_three_hangs_in_a_lantern_until_the_crew_goes_home() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Challenge("city_lumen");
            Assert.Single(World.Current.Scenes.FindAll<EffectFollowPlayerAxis>());
            // One in three of 300 draws is 100 on average, with a standard deviation of about 8.
            // The bounds lie 40 away on both sides, so chance alone hardly ever fails the check.
            var lanterns = Enumerable.Range(0, 300).Count(_ => CoinLook() == "pickup_coin_lantern");
            Assert.InRange(lanterns, 60, 140);

            SceneLoadingChallenge.LoadChallenge(AppManagers.Challenges.GetChallenge("city_saffra")!, null, null);
            // Both conditions are needed: the loader may not be busy yet when first asked, and the
            // city's name alone does not say that loading is over.
            await game.Until(() => !SceneLoading.Instance.Loading && ThemeSystem.Instance.CurrentCity == "saffra");
            Assert.Empty(World.Current.Scenes.FindAll<EffectFollowPlayerAxis>());
            // If a third of the coins were still lanterns, a hundred plain ones in a row would be
            // all but impossible.
            Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal("pickup_coin", CoinLook()));
        });

    [Fact]
    public Task Gullhaven_puts_every_runner_on_the_kipper_board_and_saffras_wind_speeds_the_run_as_the_sky_darkens_and_blows_tumbleweeds_where_its_cacti_stood() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The everyday minimum speed, taken before any challenge loads, to which the wind must
            // add 8.
            var speed = RunSystems.Character.Motor.Abilities.MinSpeed;

            await game.Challenge("city_gullhaven");
            Assert.Equal("kipper", AppManagers.Scenes.GetInfo<PlayerVisualInfo>()!.Board.Board);

            await game.Challenge("city_saffra");
            // The same set of values is read three times: before the run, late in it, and after
            // its end.
            var sky = ThemeSystem.Instance.Theme!.Skybox!.Values;
            var dusk = sky.GetColor(ShaderConstants._TopColor);
            await StartRun(game);
            // The change builds up during the run, so the runner has to survive for a while. The
            // pilot steers, as a runner left alone would crash.
            await RunFor(game, seconds: 25);
            Assert.Equal(speed + 8, RunSystems.Character.Motor.Abilities.MinSpeed, 0.01f);
            var falling = sky.GetColor(ShaderConstants._TopColor);
            Assert.True(falling.R < dusk.R && falling.G < dusk.G, $"The sky stayed {falling} after {dusk}");
            Assert.Equal(["saffra_tumbleweed"], BushLooks());

            await EndRun(game);
            // The darkening was written into the theme's own skybox, so ending the run has to put
            // the first colour back.
            Assert.Equal(dusk, sky.GetColor(ShaderConstants._TopColor));
            await GoHome(game);
            await game.City("saffra");
            Assert.Equal(["saffra_bush"], BushLooks());
        });

    [Fact]
    public Task The_grand_tour_sets_its_track_up_in_the_city_that_it_draws() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var draw = GameDataManager.Instance.GameModes.MutatorTemplates["tour_randomCity"];
            // Leaves the draw a single city, which makes its outcome certain. It must be set
            // before the challenge loads, because the city is drawn during loading.
            draw.MutatorSettings = JsonDict.Deserialize("""{ "availableCities": ["lumen"] }""");

            await game.Challenge("city_tour");

            Assert.Equal("lumen", ThemeSystem.Instance.CurrentCity);
            // The scene's info must name the same city as the theme, or the track and its looks
            // would belong to different places.
            Assert.Equal("lumen", AppManagers.Scenes.GetInfo<BaseRunnerSceneInfo>()!.CityId);
        });

    private static async Task StartRun(GameDriver game)
    {
        await game.Tap("Play");
        var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
        // Waits for the play state itself and not for the run view, so the caller can rely on the
        // run being under way.
        await game.Until(() => playing.Value);
    }

    private static async Task RunFor(GameDriver game, float seconds)
    {
        var character = RunSystems.Character;
        var pilot = new Pilot(character);
        // Counts turns of the loop, 1500 for 25 seconds; in a turn the pilot either swipes or lets
        // the game go on. The check for a crash comes first, so a failure names the crash and not
        // some later wrong value.
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            Assert.True(character.Stumble.IsAlive, "The runner crashed");
            await (pilot.Next() is { } swipe ? game.Swipe(swipe) : game.Frames());
        }
    }

    /// <summary>
    /// Needs a run in play. The quit is sent from the pause, as a player would do it, and the two
    /// frames between let the pause take hold.
    /// </summary>
    private static async Task EndRun(GameDriver game)
    {
        EventProvider.State_PlayerPausedRun.DispatchEvent();
        await game.Frames(2);
        EventProvider.State_PlayerQuitRun.DispatchEvent();
        await game.Wait(ViewConfigIds.UiEndRunView);
    }

    /// <summary>Sets the track up anew for an everyday run, with today's events.</summary>
    private static async Task GoHome(GameDriver game)
    {
        var data = new SceneData();
        data.Add(GameModeInfo.FromName("default"));
        data.Add(ChallengeInfo.FromNothing());
        data.Add(MainMenuViewInfo.AsDefault());
        SceneLoading.Instance.LoadScene(Scene.MainRunner, new DefaultLoadingData(), data);
        // A finished load is not enough for the next step: the menu must also show its Play
        // button.
        await game.Until(() => !SceneLoading.Instance.Loading && game.Shows("Play"));
    }

    /// <summary>
    /// Asks for a template anew at each call, so the answer may differ from one call to the next
    /// where looks are drawn at random.
    /// </summary>
    private static string CoinLook() => RunSystems.Spawns.GetSpawnTemplate(SpawnerVisual.Coin).Name;

    /// <summary>
    /// Single demands exactly one entry called "art_bush" in the theme's cache and throws
    /// otherwise, so a renamed bush fails here and not as an empty list.
    /// </summary>
    private static IEnumerable<string> BushLooks() =>
        ThemeSystem
            .Instance.Theme!.Theme.BuildCache()
            .Single(entry => entry.Key.Name == "art_bush")
            .Value.Select(template => template.Name);
}
