/*
 * Moves a source's volume in a straight line to the authored maximum or minimum, one step a frame,
 * in a coroutine. A silent source is started first, and one that ends at zero is stopped.
 */
using System.Collections;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Presentation.Audio;

/// <summary>Fades one source in, starting it, or out, stopping it.</summary>
public sealed class AudioFader : Component
{
    [Authored]
    private SoundSource _source = null!;

    [Authored]
    private float _minValue;

    [Authored]
    private float _maxValue = 1f;

    public void FadeIn(float duration) => StartCoroutine(Fade(_maxValue, duration));

    public void FadeOut(float duration) => StartCoroutine(Fade(_minValue, duration));

    private IEnumerator Fade(float target, float duration)
    {
        // Only a stopped source starts from zero; one that is playing fades from its current
        // volume.
        if (target > 0f && !_source.IsPlaying)
        {
            _source.Volume = 0f;
            _source.Play();
        }

        var start = _source.Volume;
        for (var elapsed = 0f; elapsed < duration; elapsed += ZelvanTime.deltaTime)
        {
            _source.Volume = Maths.Lerp(start, target, elapsed / duration);
            yield return null;
        }

        // Lands exactly on the target, and at once when the duration is zero or less.
        _source.Volume = target;
        // With a minimum above zero, FadeOut leaves the source playing quietly.
        if (target <= 0f)
            _source.Stop();
    }
}
