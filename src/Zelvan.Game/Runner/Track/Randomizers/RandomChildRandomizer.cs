/*
 * Activates at most one direct child at each placement, after hiding them all at initialization.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Shows one of its children, or with some chance none.</summary>
public sealed class RandomChildRandomizer : ChunkRandomizer
{
    [Authored(Main = true)]
    private float _activationProbability = 1f;

    public override void Initialize() => SetChildrenActive(Transform, false);

    public override void ApplyRandomizer(TavloRandom random)
    {
        // Without children nothing is drawn. Otherwise a pick of -1 matches no child and hides
        // them all.
        if (Transform.ChildCount > 0)
            ShowOnlyChild(Transform, PickVariant(random, _activationProbability, Transform.ChildCount));
    }
}
