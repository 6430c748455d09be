using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Shows one of its children, picked by weight, or with some chance none.</summary>
public sealed class WeightedChildRandomizer : ChunkRandomizer
{
    [Authored]
    private float _activationProbability = 1f;

    [Authored]
    private List<WeightedChild> _children = [];

    public override void Initialize() => SetChildrenActive(Transform, false);

    public override void ApplyRandomizer(TavloRandom random)
    {
        // A pooled chunk comes back with its last pick showing.
        foreach (var child in _children)
            child.SceneObject.SetActive(false);

        if (_children.Count > 0 && random.Value() <= _activationProbability)
            random.WeightedElement(_children)?.SceneObject.SetActive(true);
    }

    public sealed record WeightedChild(SceneObject SceneObject, int Weight) : IWeightedElement;
}
