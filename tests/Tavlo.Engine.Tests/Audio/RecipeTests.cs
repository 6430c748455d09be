using Tavlo.Engine.Audio;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Audio;

public sealed class RecipeTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("A4 Bb3", 440f, 233.1f)]
    [InlineData("1 1", 220f, 349.2f)]
    [InlineData("3 5'", 261.6f, 1046.5f)]
    [InlineData("7 -", 392f, 392f)]
    [InlineData("x x,", 261.6f, 130.8f)]
    public void Notes_share_their_bar_and_follow_the_chords(string notes, float firstHz, float secondHz)
    {
        var heard = Samples.Of(Tune($"{{ chords: Am7 F, play: {{ lead: \"{notes}\" }} }}"));

        Assert.Equal(firstHz, heard.Between(0.2f, 0.9f).Hertz(), 0.5f);
        Assert.Equal(secondHz, heard.Between(1.2f, 1.9f).Hertz(), 0.5f);
    }

    [Fact]
    public void Patterns_repeat_and_a_section_can_be_another_transposed()
    {
        var tune = Tune("{ chords: C | C, play: { lead: A4 . } }", second: "{ like: first, transpose: 12 }");
        var heard = Samples.Of(tune);

        Assert.Equal(8f, tune.Seconds);
        Assert.Equal(440f, heard.Between(2.1f, 2.9f).Hertz(), 0.5f);
        Assert.Equal(0f, heard.Between(3.1f, 3.9f).Peak());
        Assert.Equal(880f, heard.Between(6.1f, 6.9f).Hertz(), 0.5f);
        Assert.Equal(0.8f, heard.Peak(), 0.001f);
    }

    [Fact]
    public void What_rings_past_the_end_of_a_tune_is_heard_at_its_start()
    {
        var heard = Samples.Of(Tune("{ chords: C, play: { lead: . A2 } }", track: "reverb: 0.4, echo: 0.3"));

        Assert.True(heard.Between(0f, 0.1f).Peak() > 0.1f);
        Assert.InRange(((float[])[.. heard, .. heard]).LargestStep(), 0f, 0.03f);
    }

    [Theory]
    [InlineData("{ chords: C, play: { lead: H4 } }", "\"H4\" is not a note")]
    [InlineData("{ chords: Cmoll, play: { lead: C4 } }", "\"Cmoll\" is not a chord")]
    [InlineData("{ chords: C, play: { laed: C4 } }", "there is no track \"laed\"")]
    [InlineData("{ chords: C, play: { lead: C4 | D4 } }", "\"lead\" has 2 bars, and the chords only 1")]
    [InlineData("{ like: first }", "\"first\" is like itself")]
    public void A_faulty_tune_is_refused_with_its_file_and_section(string section, string fault)
    {
        var error = Assert.Throws<ContentException>(() => Tune(section));

        Assert.Contains($"tune.yaml:1: section \"first\": {fault}", error.Message);
    }

    [Fact]
    public void A_sound_is_as_long_as_it_rings_and_is_saved_as_a_wave_file()
    {
        ContentLibrary.Current.Add(
            "blip.yaml",
            "{ asset: Sound, step: 0.1, tracks: [{ notes: . C5, tones: [{ attack: 0.01, decay: 0.2 }] }] }"
        );
        var clip = ContentLibrary.Current.Load<SoundClip>("blip");
        using var folder = new TempFolder();
        var path = Path.Combine(folder.FullPath, "blip.wav");

        WaveFile.Write(path, clip.Bake());

        var bytes = File.ReadAllBytes(path);
        Assert.Equal(0.31f, clip.Seconds, 0.001f);
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(clip.Seconds, (float)BitConverter.ToInt32(bytes, 40) / BitConverter.ToInt32(bytes, 28), 0.001f);
        Assert.InRange(Samples.Of(clip)[^20..].Peak(), 0f, 0.001f);
    }

    /// <summary>A tune of two seconds a bar, with one track of plain sine notes.</summary>
    private static SoundClip Tune(string first, string? second = null, string track = "level: 1")
    {
        ContentLibrary.Current.Add(
            "tune.yaml",
            $$"""
            asset: Tune
            tracks:
              lead: { tones: [{ sustain: 1 }], {{track}} }
            sections:
              first: {{first}}
              second: {{second ?? first}}
            order: [first{{(second is null ? "" : ", second")}}]
            """
        );
        return ContentLibrary.Current.Load<SoundClip>("tune");
    }
}
