/*
 * Plays a short sine clip through sound sources and measures the samples that the mixer gives out,
 * with the tests reading the mixer in the place of a device. Source and Looping set up what is to
 * be heard, Frame steps the world and reads one frame of sound, and Hear joins several frames. A
 * test changes a source, its group or a filter between two calls of Hear, so each measurement
 * shows the state set just before it.
 */
using Tavlo.Engine.Audio;
using Tavlo.Engine.Audio.Mixing;
using Tavlo.Engine.Audio.Synthesis;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Audio;

public sealed class PlaybackTests : IDisposable
{
    private const float FrameSeconds = 0.02f;

    /// <summary>What a 200 Hz sine of level 0.5 changes by between two samples, with some room.</summary>
    private const float SmoothStep = 0.02f;

    private readonly World _world = new();

    /// <summary>
    /// One step of 0.5 s holds 100 whole cycles at 200 Hz, so the wave meets itself at the loop's
    /// seam.
    /// </summary>
    private readonly Sound _hum = new()
    {
        Loop = true,
        Step = 0.5f,
        Peak = 0.5f,
        Tracks =
        [
            new()
            {
                Tones =
                [
                    new()
                    {
                        Hz = 200f,
                        Attack = 0.05f,
                        Sustain = 1f,
                        Release = 0.05f,
                    },
                ],
            },
        ],
    };

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(2f, 0f, 0.25f)]
    [InlineData(1f, 0.3f, 0.8f)]
    public void A_source_plays_to_its_clips_end_with_no_device_and_time_stopped(float pitch, float delay, float seconds)
    {
        // Scaled time stands still, so the wait below has to be measured in unscaled time.
        FrameTime.TimeScale = 0f;
        var source = Source();
        source.Pitch = pitch;

        source.Play(delay);
        // The limit of 2 s ends the loop for a source that never stops, and the assertion then
        // fails.
        while (source.IsPlaying && FrameTime.UnscaledTime < 2f)
            _world.Step(FrameSeconds);

        Assert.Equal(seconds, FrameTime.UnscaledTime, 2.1f * FrameSeconds);
    }

    [Fact]
    public void Pitch_volume_group_and_mute_are_heard_live_across_the_loop()
    {
        var mixer = new SoundMixer { Groups = [new SoundGroup { Parameter = "Effects" }] };
        var source = Looping();
        source.Group = mixer.Groups[0];
        // Listening for 1.2 s crosses the seam of the 0.5 s loop at least twice; the lower bound
        // keeps silence from passing.
        Assert.InRange(Hear(1.2f).LargestStep(), 0.01f, SmoothStep);

        (source.Pitch, source.Volume) = (1.5f, 0.5f);
        Assert.Equal(300f, Hear().Hertz(), 2f);
        Assert.Equal(0.25f, Hear().Peak(), 0.01f);

        mixer.SetLevel("Effects", -20f);
        // A level of -20 dB is a factor of 0.1, which takes 0.25 down to 0.025.
        Assert.Equal(0.025f, Hear().Peak(), 0.001f);

        source.Mute = true;
        Assert.Equal(0f, Hear().Peak());

        source.Mute = false;
        mixer.SetLevel("Effects", -80f);
        // By the formula -80 dB would leave a trace of 0.000025, but the bottom level has to be
        // exact silence.
        Assert.Equal(0f, Hear().Peak());
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Stopping_and_restarting_do_not_click_or_use_up_voices()
    {
        var source = Looping();
        // At pitch 1 a frame holds 4 whole cycles and each restart would meet the wave in phase;
        // at 1.03 it holds 4.12, so a bare cut would click.
        source.Pitch = 1.03f;
        List<float> heard = [];
        for (var i = 0; i < 3 * VoiceMixer.VoiceCount; i++)
        {
            source.Play();
            heard.AddRange(Frame());
        }

        Assert.Equal(0.5f, heard.ToArray()[^500..].Peak(), 0.05f);
        source.SceneObject.SetActive(false);
        heard.AddRange(Frame());

        Assert.InRange(heard.ToArray().LargestStep(), 0f, 1.5f * SmoothStep);
        Assert.Equal(0f, Hear().Peak());
    }

    [Theory]
    [InlineData(10f, 0.5f)]
    [InlineData(35f, 0.25f)]
    [InlineData(60f, 0f)]
    public void A_placed_source_fades_evenly_with_distance_and_is_heard_on_its_side(float x, float level)
    {
        new SceneObject().AddComponent<SoundListener>();
        // The fade runs from 20 to 50, so at 35 half of the 0.5 is left: (50 - 35) / (50 - 20) =
        // 0.5.
        var source = Looping();
        (source.SpatialBlend, source.MinDistance, source.MaxDistance) = (1f, 20f, 50f);
        source.Transform.Position = new Vector3(x, 0f, 0f);

        var heard = Hear();

        Assert.Equal(level, heard.Channel(1).Peak(), 0.01f);
        Assert.InRange(heard.Channel(0).Peak(), 0f, level / 2f);
    }

    [Fact]
    public void The_high_pass_filter_thins_a_source_while_it_is_enabled()
    {
        var filter = Looping().SceneObject.AddComponent<HighPassFilter>();
        filter.CutoffHz = 1800f;
        Assert.InRange(Hear().Peak(), 0.001f, 0.01f);

        filter.Enabled = false;
        Assert.Equal(0.5f, Hear().Peak(), 0.01f);
    }

    [Fact]
    public void More_sources_than_voices_never_clip_and_the_last_is_heard_once_there_is_room()
    {
        var sources = Enumerable.Range(0, VoiceMixer.VoiceCount).Select(_ => Looping()).ToList();
        Assert.Equal(VoiceMixer.Ceiling, Hear().Peak(), 0.001f);
        // This source is one more than there are voices, and has to wait until the others stop.
        Looping();
        Frame();

        sources.ForEach(source => source.Stop());
        Hear(1f);

        Assert.Equal(0.5f, Hear().Peak(), 0.01f);
    }

    private SoundSource Source()
    {
        var source = new SceneObject().AddComponent<SoundSource>();
        source.Clip = _hum;
        return source;
    }

    private SoundSource Looping()
    {
        // Waiting for the bake has the samples ready before Play, so the first frame read is not
        // silent for want of them.
        _hum.BakeInBackground().Wait();
        var source = Source();
        source.Loop = true;
        source.Play();
        return source;
    }

    private float[] Frame()
    {
        var mixer = SoundSystem.Current.Connect();
        var samples = new float[SoundClip.FramesIn(FrameSeconds) * SoundClip.Channels];
        // The step comes before the read, so that changes made by the test reach the mixer first.
        _world.Step(FrameSeconds);
        mixer.Read(samples);
        return samples;
    }

    /// <summary>Lets one frame pass for changes to be eased in, then listens.</summary>
    private float[] Hear(float seconds = 0.1f)
    {
        Frame();
        return [.. Enumerable.Range(0, (int)(seconds / FrameSeconds)).SelectMany(_ => Frame())];
    }
}
