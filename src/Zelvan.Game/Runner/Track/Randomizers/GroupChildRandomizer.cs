using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Shows the child with the same index in each of several groups. A group of another size than the first is left alone.</summary>
public sealed class GroupChildRandomizer : ChunkRandomizer
{
    [Authored]
    private float _activationProbability = 1f;

    [Authored]
    private SceneObject[] _groups = [];

    private int ChildCount => _groups.Length > 0 ? _groups[0].Transform.ChildCount : 0;

    public override void Initialize() => Show(-1);

    public override void ApplyRandomizer(TavloRandom random)
    {
        if (ChildCount > 0)
            Show(PickVariant(random, _activationProbability, ChildCount));
    }

    private void Show(int index)
    {
        foreach (var group in _groups)
        {
            if (group.Transform.ChildCount == ChildCount)
                ShowOnlyChild(group.Transform, index);
        }
    }
}
