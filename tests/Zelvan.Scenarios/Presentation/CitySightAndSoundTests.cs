/*
 * Plays runs through themed cities and checks what is seen and heard there by reading the live
 * scene objects: filters, sound sources, materials, meshes and clip players. Most scenarios start
 * with StartARunIn, which returns the runner and a Pilot, then advance with RunUntilAhead or
 * RunUntilFound until the wanted object is near, and sample it frame by frame. RunUntilAhead only
 * supplies a search to RunUntilFound, which does the running. Frame limits are written as seconds
 * times 60. The last two scenarios change city through a challenge and compare the scene before
 * and after.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Presentation.Meshes;
using Zelvan.Game.Presentation.Shading;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Presentation.Themes.Backgrounds;
using Zelvan.Game.Presentation.Themes.Legendaries;
using Zelvan.Game.Presentation.Themes.Seasonal;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Scenarios.Presentation;

public sealed class CitySightAndSoundTests
{
    [Fact]
    public Task The_tune_sounds_thin_before_a_run_and_opens_up_in_one_second_when_it_starts() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var filter = AudioManager.Instance.GetComponentInChildren<MusicPlayer>()!.GetComponent<HighPassFilter>()!;
            // Before a run the high-pass filter is on with its cut-off at the maximum, which takes
            // the low notes out of the tune.
            Assert.Equal((true, MusicPlayer.MaxFilterCutOff), (filter.Enabled, filter.CutoffHz));

            await game.Tap("Play");
            await game.Seconds(0.5f);
            // Copies the values now, because the filter keeps moving while the test waits on. The
            // two waits add up to 1.1 seconds, just past the one-second change.
            var halfway = (filter.Enabled, filter.CutoffHz);
            await game.Seconds(0.6f);

            Assert.True(halfway.Enabled);
            // The margin of 100 Hz at both ends tells a gradual sweep from a jump to either limit.
            Assert.InRange(halfway.CutoffHz, MusicPlayer.MinFilterCutOff + 100f, MusicPlayer.MaxFilterCutOff - 100f);
            Assert.Equal((false, MusicPlayer.MinFilterCutOff), (filter.Enabled, filter.CutoffHz));
        });

    [Fact]
    public async Task An_oncoming_train_blinks_its_lamps_at_the_runner_and_is_heard_passing()
    {
        // A route of the usual mix may go minutes without one, so this one brings a train beside the runner's lane
        // in every other chunk.
        using var install = new GameInstall
        {
            ExtraContent = Path.Combine(AppContext.BaseDirectory, "Presentation", "trains"),
        };

        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
            var character = RunSystems.Character;
            await game.Until(() => playing.Value && character.Stumble.IsAlive);
            var pilot = new Pilot(character);
            // Kept across frames with |=, since the dark moment of a lamp and the sound of a train
            // need not fall in the same frame.
            var (blinked, heard) = (false, false);

            // Runs for at most two minutes and stops early once both were noticed. A lost run ends
            // it too, so a failure below can also mean that the pilot crashed.
            for (var frame = 0; frame < 120 * 60 && character.Stumble.IsAlive && !(blinked && heard); frame++)
            {
                // The pilot either names a swipe or returns null, and then a plain frame passes.
                // Each turn must do one of the two, or the game would not advance.
                await (pilot.Next() is { } swipe ? game.Swipe(swipe) : game.Frames());
                var scenes = World.Current.Scenes;
                // A blink is caught at the instant the lamp material is fully transparent. The
                // pattern also skips blinkers whose material is still null.
                blinked |= scenes
                    .FindAll<MovingTrainBlinker>()
                    .Any(blinker => blinker.CachedMaterial is { Color.A: 0f });
                heard |= scenes
                    .FindAll<SoundSource>()
                    .Any(source => source.SceneObject.Name == "TrainAudioSource" && source.IsPlaying);
            }

            Assert.True(blinked, "No oncoming train blinked its lamps");
            Assert.True(heard, "No train was heard passing");
        });
    }

    [Fact]
    public Task Gullhavens_airship_comes_out_of_the_haze_ahead_turns_its_propellers_as_the_runner_nears_and_is_gone_once_passed() =>
        GameInstall.Play(async game =>
        {
            var (character, pilot) = await StartARunIn(game, "gullhaven");
            // The airship is inactive at the start, so a search without includeInactive would not
            // find it.
            var ship = World.Current.Scenes.FindFirst<LegendaryTemplateBehaviour>(includeInactive: true)!;
            // Measured anew at each call: positive while the airship lies ahead, negative once the
            // runner has passed it.
            var ahead = () => ship.Transform.Position.Z - character.Motor.Transform.Position.Z;
            Assert.InRange(ahead(), 700f, 1000f);
            Assert.False(ship.SceneObject.ActiveSelf, "The airship shows before the runner comes near");

            List<(float Ahead, bool Shown, bool Turning)> seen = [];
            // Goes on until the airship is 100 units behind, so that its disappearance can be
            // checked, or for a minute at most.
            for (var frame = 0; frame < 60 * 60 && character.Stumble.IsAlive && ahead() > -100f; frame++)
            {
                await (pilot.Next() is { } swipe ? game.Swipe(swipe) : game.Frames());
                // One sample in 20 frames, about three a second. The clip player may not be found
                // while the airship is hidden, and that counts as not turning.
                if (frame % 20 == 0)
                    seen.Add(
                        (
                            ahead(),
                            ship.SceneObject.ActiveSelf,
                            ship.GetComponentInChildren<ClipPlayer>()?.IsPlaying == true
                        )
                    );
            }

            // Checked first, because a crash ends the loop early and would make the checks below
            // speak about a ship never passed.
            Assert.True(character.Stumble.IsAlive, "The pilot lost the run");
            // Samples from 650 units or farther are left out, because the airship may still be
            // hidden there. It starts at least 700 away, so the appearance itself falls within the
            // run.
            Assert.All(
                seen.Where(sight => sight.Ahead is > 0f and < 650f),
                sight => Assert.True(sight.Shown && sight.Turning)
            );
            Assert.False(ship.SceneObject.ActiveSelf, "The airship stays once passed");
        });

    [Fact]
    public Task Frosthalts_station_bell_swings_rings_and_sheds_its_snow_as_the_runner_passes() =>
        GameInstall.Play(async game =>
        {
            var (character, pilot) = await StartARunIn(game, "frosthalt");

            // Accepts the first active themed visual that has audio sources, so silent ones of the
            // same type are passed over.
            var rung = await RunUntilFound(
                game,
                character,
                pilot,
                () =>
                    World
                        .Current.Scenes.FindAll<TriggeredThemeVisuals>()
                        .FirstOrDefault(bell => bell.SceneObject.ActiveInHierarchy && bell.AudioSources.Count > 0)
            );

            Assert.NotNull(rung);
            var bell = rung.Transform.Position;
            // The bell must be found while it is still ahead, no more than 120 units away.
            Assert.InRange(bell.Z - character.Motor.Transform.Position.Z, 0f, 120f);
            // The runner goes on unsteered for this moment, since the pilot is not asked. It gives
            // swing, snow and sound time to begin.
            await game.Seconds(0.3f);
            Assert.True(rung.GetComponentInChildren<ClipPlayer>()!.IsPlaying, "The bell does not swing");
            Assert.True(rung.GetComponentInChildren<ParticleEmitter>()!.IsPlaying, "No snow falls");
            Assert.Contains(rung.AudioSources, source => source.IsPlaying);
            // Each source must play through the very mixer group object used for effects, not
            // merely one like it.
            Assert.All(
                rung.AudioSources,
                source =>
                    Assert.Same(
                        AudioManager.Instance.MixerController.GetAudioMixerGroup(ZelvanMixerGroup.Effects),
                        source.Group
                    )
            );
        });

    [Fact]
    public Task Lumens_noodle_sign_stutters_its_neon_lantern_off_and_on_as_the_runner_nears_it() =>
        GameInstall.Play(async game =>
        {
            var (character, pilot) = await StartARunIn(game, "lumen");

            // The result is null if the run was lost or the time ran out. The ?. passes that on to
            // the NotNull check instead of failing here.
            var lantern = (
                await RunUntilAhead<MeshFlickering>(game, character, pilot, 300f)
            )?.GetComponent<MeshRenderer>();

            Assert.NotNull(lantern);
            // Holds the distinct states seen over five seconds. A lantern that stayed lit would
            // leave only true in it.
            var seen = new HashSet<bool>();
            for (var frame = 0; frame < 5 * 60; frame++)
            {
                await game.Frames();
                seen.Add(lantern.Enabled);
            }
            // A set promises no order, so it is sorted first; false comes before true.
            Assert.Equal([false, true], seen.Order());
        });

    [Fact]
    public Task Saffras_spice_banner_ripples_and_its_brazier_flame_flickers_as_the_runner_passes() =>
        GameInstall.Play(async game =>
        {
            var (character, pilot) = await StartARunIn(game, "saffra");

            var cloth = await RunUntilAhead<MeshMorpher>(game, character, pilot, 400f);

            Assert.NotNull(cloth);
            var clothRenderer = cloth.GetComponent<MeshRenderer>()!;
            // The flame is found by name beside the cloth, under the same parent, so renaming or
            // moving it in the scene breaks this lookup.
            var flame = cloth.Transform.Parent!.Find("Flame")!.GetComponent<MeshRenderer>()!;
            var shapes = new HashSet<float>();
            var flames = new HashSet<Mesh?>();
            for (var frame = 0; frame < 2 * 60; frame++)
            {
                await game.Frames();
                // The cloth is followed by the depth of its first vertex. Rounding to two decimals
                // merges tiny differences: 0.121 and 0.124 count as one shape.
                shapes.Add(MathF.Round(clothRenderer.Mesh!.Vertices[0].Position.Z, 2));
                flames.Add(flame.Mesh);
            }
            Assert.True(shapes.Count > 3, $"the cloth took {shapes.Count} shapes");
            // The flame flickers by swapping whole meshes, so distinct meshes are counted, where
            // the cloth above needs distinct vertex positions.
            Assert.Equal(3, flames.Count);
        });

    [Fact]
    public Task Gullhavens_weathervane_gull_beats_its_wings_on_the_station_tower() =>
        GameInstall.Play(async game =>
        {
            var (character, pilot) = await StartARunIn(game, "gullhaven");

            // Only a gull that is shown and less than 600 units ahead is taken, which leaves the
            // two seconds of sampling to see its poses.
            var gull = (await RunUntilAhead<MeshAnimation>(game, character, pilot, 600f))?.GetComponent<MeshRenderer>();

            Assert.NotNull(gull);
            var poses = new HashSet<Mesh?>();
            for (var frame = 0; frame < 2 * 60; frame++)
            {
                await game.Frames();
                poses.Add(gull.Mesh);
            }
            Assert.Equal(3, poses.Count);
        });

    [Fact]
    public Task Frosthalt_puts_a_scarf_on_the_runner_and_takes_it_away_again_in_the_next_city()
    {
        return GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Challenge("city_frosthalt");
            // Single also fails when the runner wears two scarves.
            var scarf = Scarves().Single();
            Assert.Equal("Chest", scarf.Transform.Parent!.SceneObject.Name);
            Assert.True(scarf.SceneObject.ActiveInHierarchy);

            SceneLoadingChallenge.LoadChallenge(AppManagers.Challenges.GetChallenge("city_saffra")!, null, null);
            // Loading alone could read false before the trip has begun. Asking for the new city as
            // well keeps the wait from ending in the old one.
            await game.Until(() => !SceneLoading.Instance.Loading && ThemeSystem.Instance.CurrentCity == "saffra");
            await game.Frames();
            Assert.Empty(Scarves());
        });

        static IEnumerable<MeshRenderer> Scarves() =>
            World.Current.Scenes.FindAll<MeshRenderer>().Where(renderer => renderer.SceneObject.Name == "Knit");
    }

    [Fact]
    public Task Going_to_another_city_replaces_its_skyline_sky_and_fog_and_fades_the_old_tune_out_before_the_new_one()
    {
        return GameInstall.Play(async game =>
        {
            await game.Menu();
            var music = AudioManager.Instance.GetComponentInChildren<MusicPlayer>()!.GetComponent<SoundSource>()!;
            // The tune must be clearly audible before the trip, or there would be no fade-out to
            // observe.
            await game.Until(() => music.IsPlaying && music.Volume > 0.2f);
            var before = Look();
            var homeTune = music.Clip!;

            var trip = AppManagers.Challenges.GetChallenge("city_saffra")!;
            var heard = new List<(SoundClip? Clip, float Volume, float Time)>();
            var started = FrameTime.UnscaledTime;
            SceneLoadingChallenge.LoadChallenge(trip, null, null);
            // The condition doubles as the recorder: each time it is asked, it stores clip, volume
            // and time. It ends once loading is over and a different tune has reached its full
            // volume.
            await game.Until(() =>
            {
                heard.Add((music.Clip, music.Volume, FrameTime.UnscaledTime - started));
                return !SceneLoading.Instance.Loading && music.Clip != homeTune && music.Volume >= VolumeOf(music.Clip);
            });
            var after = Look();

            Assert.Equal("saffra", ThemeSystem.Instance.CurrentCity);
            Assert.Equal(GameDataManager.Instance.Cities.GetCity("saffra")!.MusicKey, music.Clip!.Name);
            Assert.NotEqual(before.Fog, after.Fog);
            Assert.NotSame(before.Sky, after.Sky);
            // No skyline piece may keep its name across the trip, so leftovers of the old city
            // show up here.
            Assert.Empty(before.Skyline.Intersect(after.Skyline));
            Assert.All(after.Skyline, name => Assert.Contains("saffra", name));

            // The first moment at which the old tune is practically silent.
            var silent = heard.FindIndex(sample => sample.Clip == homeTune && sample.Volume <= 0.001f);
            // Searches backwards from that silence for the last sample at full volume, which is
            // where the fade began.
            var fading = heard.FindLastIndex(silent, sample => sample.Volume >= VolumeOf(homeTune));
            var newTune = heard.FindIndex(sample => sample.Clip != homeTune);
            // Demands the order full, silent, new tune. With the fade starting at sample 10 and
            // the new tune at 45, silence must fall between 11 and 44.
            Assert.InRange(silent, fading + 1, newTune - 1);
            // The time from the last full sample to silence is the length of the fade, about half
            // a second.
            Assert.InRange(heard[silent].Time - heard[fading].Time, 0.45f, 0.6f);
            Assert.True(heard[newTune].Volume < 0.1f, $"The new tune began at {heard[newTune].Volume}");
        });

        // Takes the fog, sky and names at this moment, so a later call can be compared with it.
        // Only direct children count as skyline pieces, and repeated names are merged.
        static (Color Fog, Material? Sky, string[] Skyline) Look()
        {
            var skyline = World.Current.Scenes.FindFirst<BackgroundController>()!.Transform;
            return (
                RenderSettings.Current.FogColor,
                RenderSettings.Current.Sky,
                [.. skyline.Children.ToArray().Select(piece => piece.SceneObject.Name).Distinct()]
            );
        }

        // Slightly below the configured volume, so that rounding cannot keep a tune at full volume
        // from passing the >= comparisons.
        static float VolumeOf(SoundClip? clip) => GameDataManager.Instance.General!.GetMusicVolume(clip!.Name) - 0.001f;
    }

    // A run started in the city, with the runner alive and a pilot to keep it so.
    private static async Task<(CharacterInfo Character, Pilot Pilot)> StartARunIn(GameDriver game, string city)
    {
        await game.Menu();
        await game.SkipTutorial();
        // The city is chosen before the tap on Play, so the run starts in it.
        await game.City(city);
        await game.Tap("Play");
        var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
        var character = RunSystems.Character;
        // Both conditions are needed: callers stop as soon as the runner is not alive, so a run
        // handed over too early would end at once.
        await game.Until(() => playing.Value && character.Stumble.IsAlive);
        return (character, new Pilot(character));
    }

    // Runs on until a shown T lies ahead of the runner, nearer than `distance`.
    private static Task<T?> RunUntilAhead<T>(GameDriver game, CharacterInfo character, Pilot pilot, float distance)
        where T : Component =>
        RunUntilFound(
            game,
            character,
            pilot,
            () =>
                World
                    .Current.Scenes.FindAll<T>()
                    .FirstOrDefault(found =>
                        found.SceneObject.ActiveInHierarchy
                        && found.Transform.Position.Z - character.Motor.Transform.Position.Z is var ahead
                        && ahead > 0f
                        && ahead < distance
                    )
        );

    // Runs on for up to three minutes, until what `find` looks for comes into the runner's reach.
    private static async Task<T?> RunUntilFound<T>(GameDriver game, CharacterInfo character, Pilot pilot, Func<T?> find)
        where T : class
    {
        T? found = null;
        // Stops at the first find, at a lost run or after 10,800 frames. The last two return null,
        // which callers must check.
        for (var frame = 0; frame < 180 * 60 && character.Stumble.IsAlive && found == null; frame++)
        {
            await (pilot.Next() is { } swipe ? game.Swipe(swipe) : game.Frames());
            // Searched after the step, so at least one frame passes even if the object was already
            // there.
            found = find();
        }
        return found;
    }
}
