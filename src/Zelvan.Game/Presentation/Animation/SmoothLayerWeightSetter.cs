/*
 * Keeps one running blend per animator layer and advances them all on each update. SetWeight only
 * records a target and a duration; OnUpdate moves the weight and forgets the blend once it
 * arrives. A layer without a blend is left alone.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Smoothing;

namespace Zelvan.Game.Presentation.Animation;

/// <summary>Blends the layers of the animator beside it towards the weights that are asked for.</summary>
public sealed class SmoothLayerWeightSetter : Component
{
    [Authored]
    private float _smoothTime = 0.1f;

    [Authored]
    private float _snappingThreshold = 0.1f;

    private readonly Dictionary<int, SmoothFloat> _weights = [];
    private readonly List<int> _finishedTransitions = [];

    private Animator Animator => field ??= GetComponent<Animator>()!;

    public void SetWeight(int layerIndex, float weight) => SetWeight(layerIndex, weight, _smoothTime);

    public void SetWeight(int layerIndex, float weight, float duration)
    {
        // A new blend starts from the layer's present weight, while a running one is merely
        // redirected.
        if (!_weights.TryGetValue(layerIndex, out var blend))
            _weights[layerIndex] = blend = Animator.GetLayerWeight(layerIndex);
        (blend.Target, blend.Duration) = (weight, duration);
    }

    protected override void OnUpdate()
    {
        foreach (var (layer, blend) in _weights)
        {
            blend.Value = Animator.GetLayerWeight(layer);
            // Being near enough ends the blend: at the default threshold, a climb to 1 jumps there
            // once past 0.9.
            if (MathF.Abs(blend.Target - blend.Value) < _snappingThreshold)
            {
                blend.Value = blend.Target;
                _finishedTransitions.Add(layer);
            }
            else
                blend.Update();
            Animator.SetLayerWeight(layer, blend.Value);
        }

        // Removal waits until the loop over _weights is done.
        foreach (var layer in _finishedTransitions)
            _weights.Remove(layer);
        _finishedTransitions.Clear();
    }
}
