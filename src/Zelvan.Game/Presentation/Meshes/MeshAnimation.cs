/*
 * Draws a cycle length and a first mesh on enabling, then leaves the stepping to a coroutine.
 * Without looping it raises an event at the end; disabling stops the coroutine, so a run cut short
 * raises none.
 */
using System.Collections;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Meshes;

/// <summary>Steps through meshes, and materials if there is one for each, at a pace drawn anew whenever it is enabled.</summary>
public sealed class MeshAnimation : Component
{
    private const float MIN_DURATION = 0.01f;

    [Authored]
    private MeshRenderer _renderer = null!;

    [Authored]
    private List<Mesh> _meshes = null!;

    [Authored]
    private float _durationMin = MIN_DURATION;

    [Authored]
    private float _durationMax = MIN_DURATION;

    [Authored]
    private float _startDelay;

    [Authored]
    private bool _looping = true;

    [Authored]
    private bool _randomStart = true;

    [Authored]
    private AuthoredEvent _onEnded = new();

    [Authored]
    private List<Material> _materials = [];

    protected override void OnEnable()
    {
        // The floor keeps the wait above zero. A cycle of 1.2 seconds over 4 meshes gives steps of
        // 0.3 seconds.
        var cycleSeconds = MathF.Max(GlobalRandom.Range(_durationMin, _durationMax), MIN_DURATION);
        var first = _randomStart ? GlobalRandom.Range(0, _meshes.Count) : 0;
        _renderer.Mesh = _meshes[first];
        StartCoroutine(StepFrom(first, Wait.Seconds(cycleSeconds / _meshes.Count)));
    }

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator StepFrom(int index, Wait wait)
    {
        yield return Wait.Seconds(_startDelay);
        // In a loop the count stays put and never runs out. Otherwise 4 meshes from index 2 go on
        // to 3, 0 and 1, and the last is held for one wait before the event.
        for (var stepsLeft = _meshes.Count - 1; stepsLeft > 0; stepsLeft -= _looping ? 0 : 1)
        {
            index = (index + 1) % _meshes.Count;
            _renderer.Mesh = _meshes[index];
            // With any other number of materials the renderer keeps the one it has.
            if (_materials.Count == _meshes.Count)
                _renderer.Material = _materials[index];
            yield return wait;
        }
        _onEnded.Invoke();
    }
}
