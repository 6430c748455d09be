using Tavlo.Engine.Audio.Synthesis;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Audio;

/// <summary>
/// Something that a <see cref="SoundSource"/> can play. Its length comes from its notes; its samples are baked on a
/// worker thread, and only when there is a device to hear them on.
/// </summary>
public abstract class SoundClip : DataAsset
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private Score? _score;
    private Task<short[]>? _baking;

    /// <summary>The level of the loudest sample, from 0 to 1. The whole clip is scaled to it.</summary>
    [Authored]
    public float Peak { get; init; } = 0.8f;

    public float Seconds => (float)Score.Frames / SampleRate;

    private Score Score => _score ??= Compose();

    /// <summary>Synthesizes the clip here and now: left and right samples in turn.</summary>
    public short[] Bake() => Score.Render(Peak);

    internal static int FramesIn(float seconds) => (int)Math.Round((double)seconds * SampleRate);

    internal Task<short[]> BakeInBackground() => _baking ??= StartBaking(Score, Peak);

    protected override void OnEnable()
    {
        // A misspelt note is reported when the clip is loaded, not when it is first played.
        try
        {
            _score = Compose();
        }
        catch (FormatException fault)
        {
            var definition = ContentLibrary.Current.Find(Name).FirstOrDefault(found => found.Asset == this);
            throw new ContentException(definition?.Location ?? new SourceLocation(Name, 0), fault.Message);
        }

        if (SoundSystem.Current.IsAudible)
            BakeInBackground();
    }

    /// <exception cref="FormatException">The recipe is faulty.</exception>
    private protected abstract Score Compose();

    private static Task<short[]> StartBaking(Score score, float peak) => Task.Run(() => score.Render(peak));
}
