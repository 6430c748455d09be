using Tavlo.Engine.Audio.Mixing;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Audio;

/// <summary>Runs the playing sources once a frame, and feeds them to the mixer if a device has connected.</summary>
public sealed class SoundSystem : IFrameSystem
{
    private readonly List<SoundSource> _playing = [];

    public static SoundSystem Current => World.Current.Service<SoundSystem>();

    public FramePhase Phase => FramePhase.Audio;

    public bool IsAudible => Mixer != null;

    internal VoiceMixer? Mixer { get; private set; }

    internal List<SoundListener> Listeners { get; } = [];

    /// <summary>Called by a device before content is loaded. It then reads the mixer, on any thread.</summary>
    public VoiceMixer Connect() => Mixer ??= new VoiceMixer();

    public void Tick()
    {
        var listener = Listeners.Count > 0 ? Listeners[^1].Transform : null;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            source.Advance(FrameTime.UnscaledDeltaTime);
            if (!source.IsPlaying)
                _playing.RemoveAt(i);
            else if (Mixer != null)
                source.Feed(Mixer, listener);
        }
    }

    internal void Track(SoundSource source)
    {
        if (!_playing.Contains(source))
            _playing.Add(source);
    }
}
