/*
 * Checks how MixerController turns volume ratios and mute reasons into decibels on the engine's
 * sound groups. The constructor binds three groups, and each test calls the controller and reads
 * the level back from the group. No world is needed, since every change takes effect at once.
 */
using Tavlo.Engine.Audio;
using Zelvan.Game.Presentation.Audio;

namespace Zelvan.Game.Tests.Presentation;

public sealed class MixerControllerTests
{
    private readonly SoundGroup _effects = new() { Parameter = MixerController.EffectsVolumeParameter };
    /// <summary>
    /// Music starts at -6 rather than 0, so a test can tell whether its authored level is
    /// respected.
    /// </summary>
    private readonly SoundGroup _music = new() { Parameter = MixerController.MusicVolumeParameter, Decibels = -6f };
    private readonly SoundGroup _ui = new() { Parameter = MixerController.UIVolumeParameter };
    private readonly MixerController _controller = new();

    /// <summary>
    /// Initialize takes the groups as effects, UI, music, which is not the order of the mixer's own
    /// list.
    /// </summary>
    public MixerControllerTests() =>
        _controller.Initialize(new SoundMixer { Groups = [_effects, _music, _ui] }, _effects, _ui, _music);

    /// <summary>
    /// From a level of 0, a ratio above zero lands on 40 × (ratio - 1), so 0.25 gives -30. Zero
    /// leaves that line and drops to -80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -20f)]
    [InlineData(0.25f, -30f)]
    [InlineData(0.01f, -39.6f)]
    [InlineData(0f, -80f)]
    public void A_ratio_scales_the_groups_level_down_to_silence(float ratio, float decibels)
    {
        _controller.SetCustomVolume(ZelvanMixerGroup.Effects, ratio);

        Assert.Equal(decibels, _effects.Decibels, 3);
    }

    [Fact]
    public void Nothing_is_written_until_a_group_is_first_changed_and_its_authored_level_is_the_start()
    {
        Assert.Equal(-6f, _music.Decibels);

        // Clearing a mute that nobody requested must not write to the group.
        _controller.UnregisterMute(ZelvanMixerGroup.Music, MuteReason.AdPlaying);

        Assert.Equal(-6f, _music.Decibels);
        _controller.SetCustomVolume(ZelvanMixerGroup.Music, 0.5f);
        Assert.Equal(-29f, _music.Decibels, 3);
    }

    [Fact]
    public void Reasons_are_bits_each_cleared_on_its_own_and_a_pause_silences_only_effects()
    {
        _controller.RequestMute(ZelvanMixerGroup.Music, MuteReason.Settings);
        _controller.RequestMute(MuteReason.AdPlaying);
        // The second identical request must not count twice: one clear removes the reason. Music
        // stays muted because its Settings reason is still set.
        _controller.RequestMute(MuteReason.AdPlaying);
        _controller.UnregisterMute(MuteReason.AdPlaying);

        Assert.Equal(MixerController.MuteVolume, _music.Decibels);
        Assert.Equal(0f, _effects.Decibels);
        Assert.Equal(0f, _ui.Decibels);

        _controller.RequestMute(ZelvanMixerGroup.Effects, MuteReason.GamePaused);
        Assert.Equal(MixerController.MuteVolume, _effects.Decibels);
        Assert.Equal(0f, _ui.Decibels);
    }

    [Fact]
    public void A_group_never_bound_gives_no_engine_group()
    {
        Assert.Null(new MixerController().GetAudioMixerGroup(ZelvanMixerGroup.UI));
        Assert.Same(_music, _controller.GetAudioMixerGroup(ZelvanMixerGroup.Music));
    }
}
