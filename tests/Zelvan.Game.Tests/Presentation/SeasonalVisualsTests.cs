/*
 * Covers two seasonal features: TriggeredThemeVisuals, which plays a list of sounds, and the date
 * check of ZelvanXmasFireworksExplosions. The sound test needs an AudioManager spawned first,
 * whose MixerController supplies the groups that the sources are compared with. The date check is
 * a plain function of the time it is given.
 */
using Tavlo.Engine.Audio;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Presentation.Themes.Seasonal;

namespace Zelvan.Game.Tests.Presentation;

public sealed class SeasonalVisualsTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_triggered_visual_makes_its_sources_once_and_routes_each_to_its_sounds_group()
    {
        var audio = _world.Spawn<AudioManager>(
            "{ name: Audio, AudioManager: { mixer: game_mixer, effectsMixerGroup: group_effects, musicMixerGroup: group_music, uiMixerGroup: group_ui } }"
        );
        var visuals = _world.Spawn<TriggeredThemeVisuals>(
            "{ name: Bells, TriggeredThemeVisuals: { audio: [{ audio: sfx_coin, delay: 0.5 }, { audio: sfx_revive }] } }"
        );

        visuals.Trigger();
        // A snapshot is taken so that the list after the second trigger can be compared with the
        // sources made by the first.
        var first = visuals.AudioSources.ToArray();
        // One second outlasts the coin's 0.5 delay, so the first round has started both sounds
        // before the second begins.
        _world.StepSeconds(1);
        visuals.Trigger();

        Assert.Equal(first, visuals.AudioSources);
        Assert.Equal(2, visuals.SceneObject.GetComponents<SoundSource>().Length);
        var mixer = audio.MixerController;
        // The order follows the audio list: sfx_coin goes to Effects and sfx_revive to UI.
        Assert.Equal(
            [mixer.GetAudioMixerGroup(ZelvanMixerGroup.Effects), mixer.GetAudioMixerGroup(ZelvanMixerGroup.UI)],
            first.Select(source => source.Group)
        );
        Assert.All(first, source => Assert.True(source.IsPlaying));
    }

    /// <summary>
    /// The window opens just after midnight on 31 December 2022, with midnight itself outside, and
    /// closes at noon the next day, with noon outside. The last row shows that the year counts,
    /// since the same evening in 2023 is refused.
    /// </summary>
    [Theory]
    [InlineData("2022-12-31T00:00:00", false)]
    [InlineData("2022-12-31T00:00:01", true)]
    [InlineData("2022-12-31T23:59:00", true)]
    [InlineData("2023-01-01T11:59:59", true)]
    [InlineData("2023-01-01T12:00:00", false)]
    [InlineData("2023-12-31T23:59:00", false)]
    public void The_fireworks_show_only_on_their_one_night(string localTime, bool shows) =>
        Assert.Equal(shows, ZelvanXmasFireworksExplosions.IsFireworksTime(DateTime.Parse(localTime)));
}
