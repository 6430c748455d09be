using System.Collections;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Audio;

namespace Zelvan.Game.Runner.Track.Hurdles;

public sealed class HurdlePlayableAudio : HurdleAssetPlayable<AudioClipInfo>;

/// <summary>Plays a hurdle's sounds, on sources that it borrows.</summary>
public sealed class HurdlePlayableAudioGroup : AssetPlayableGroup<HurdlePlayableAudio, AudioClipInfo>
{
    private SoundSource? _playSource;

    public override bool TryPlayState(HurdleState state)
    {
        if (GetPlayable(state) is not { } sound)
            return false;

        _playSource = AudioHandler.TryPlay(sound);
        return true;
    }

    public override void Dispose()
    {
        Stop();
        Clear();
    }

    public void Stop()
    {
        if (_playSource != null && _playSource.IsPlaying)
            _playSource.Stop();
    }

    public void Clear() => _playSource = null;

    /// <summary>Lets go of the source when the sound is over, since another sound may then take it.</summary>
    public IEnumerator ClearSourceRoutine()
    {
        if (_playSource?.Clip is { } clip)
            yield return Wait.Seconds(clip.Seconds);
        Clear();
    }
}
