/*
 * Checks the runner's sounds and the music by reading the audio components' state instead of
 * listening to output. The tests dispatch pickup events, inspect the events written into animation
 * clips, pause a run or change the selected tune, and then compare pitches, clip times, mixer
 * levels or source volume. Near supplies the tolerance for comparing float sequences.
 */
using Tavlo.Engine.Audio;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Presentation.Audio.Character;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Scenarios.Presentation;

public sealed class RunnerSoundTests
{
    [Fact]
    public Task Coins_in_the_air_climb_a_semitone_each_up_to_the_sixteenth_and_a_coin_on_the_ground_is_at_pitch_one() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var audio = RunSystems.Character.GetComponentInChildren<CharacterAudio>()!;
            // Reads the pitch straight after the dispatch, so it relies on the audio handling the
            // event within that call.
            float Coin(bool inAir)
            {
                EventProvider.Audio_CoinPickUp.DispatchEvent(inAir);
                return audio.LastCoinPitch;
            }

            Assert.Equal(1f, Coin(inAir: false), 4);
            float[] climb = [Coin(true), Coin(true), Coin(true), Coin(true)];
            // The nth coin in the air plays at 2^(n/12), so the first four are about 1.059, 1.122,
            // 1.189 and 1.260.
            Assert.Equal([.. Enumerable.Range(1, 4).Select(n => MathF.Pow(2f, n / 12f))], climb, new Near());

            var top = Enumerable.Range(0, 20).Select(_ => Coin(true)).ToArray();
            // Four coins came before, so index 0 is the fifth coin and index 11 the sixteenth.
            // From there the pitch stays at 2^(16/12), about 2.52.
            Assert.All(top[11..], pitch => Assert.Equal(MathF.Pow(2f, 16f / 12f), pitch, 4));
            Assert.Equal(1f, Coin(inAir: false), 4);
        });

    [Fact]
    public Task The_runners_steps_and_jumps_are_written_into_its_clips_at_their_frames() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var keys = RunSystems.Character.GetComponentInChildren<CharacterAnimationAudio>()!;
            var run = RunSystems.Character.Graphics!.ModelGraphics.Animator.Controller!.Clips.First(clip =>
                clip.Name == "runner_run"
            );

            // Steps fall on frames 3 and 11 at 30 frames a second, which is 0.1 and about 0.367
            // seconds.
            Assert.Equal([3 / 30f, 11 / 30f], run.Events.Select(e => e.Time), new Near());
            Assert.All(run.Events, e => Assert.Equal("PlayKeyframeAnimation", e.Method));
            Assert.Contains(
                keys.AddedEvents,
                info => info.Callback == CharacterAnimationAudio.AnimationCallback.PlayJump
            );
            // Clip events share one method name, and their IntValue picks the entry in AddedEvents
            // that holds the sound.
            Assert.All(run.Events, e => Assert.IsType<FootstepAudioClipInfo>(keys.AddedEvents[e.IntValue].Audio));
        });

    [Fact]
    public Task A_pause_silences_the_effects_but_not_the_music() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Play");
            await game.Seconds(2);
            var mixer = AudioManager.Instance.MixerController;

            await game.Tap("Pause");
            await game.Seconds(0.5f);
            var levels = LevelsOf(mixer);
            Assert.Equal(MixerController.MuteVolume, levels.Effects);
            Assert.True(levels.Music > MixerController.MinVolume, $"The music is at {levels.Music} dB");
        });

    [Fact]
    public Task Going_back_to_the_playing_tune_while_it_fades_out_brings_it_back_up() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var source = SharedSceneMusic();
            // Waits until the tune is audible, so that the clip and its volume belong to music
            // that is really playing.
            await game.Until(() => source.IsPlaying && source.Volume > 0f);
            var tune = source.Clip!;
            var volume = GameDataManager.Instance.General!.GetMusicVolume(tune.Name);
            var settings = AppManagers.Profiles.Current!.Settings;

            settings.SetSelectedMusic("music_lumen");
            // Only 0.2 seconds pass before the switch back, so the first tune is still fading out
            // and has to be raised again, not started afresh.
            await game.Seconds(0.2f);
            settings.SetSelectedMusic(tune.Name);
            await game.Seconds(1.5f);

            Assert.Same(tune, source.Clip);
            Assert.Equal(volume, source.Volume, 3);
        });

    private static SoundSource SharedSceneMusic() =>
        AudioManager.Instance.GetComponentInChildren<MusicPlayer>()!.GetComponent<SoundSource>()!;

    private static (float Effects, float Music) LevelsOf(MixerController mixer) =>
        (
            mixer.GetAudioMixerGroup(ZelvanMixerGroup.Effects)!.Decibels,
            mixer.GetAudioMixerGroup(ZelvanMixerGroup.Music)!.Decibels
        );

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values within the tolerance must share a hash code, and a constant is a simple way to
        /// keep that, leaving the decision to Equals.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
