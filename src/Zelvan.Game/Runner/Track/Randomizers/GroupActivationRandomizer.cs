/*
 * Activates the members of one weighted group and deactivates those of the others, through a
 * single pass over all groups.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Shows one of several groups of objects, picked by weight.</summary>
public sealed class GroupActivationRandomizer : ChunkRandomizer
{
    [Authored]
    private Group[] _groups = [];

    /// <summary>
    /// No group equals null, so every member is hidden.
    /// </summary>
    public override void Initialize() => ShowOnly(null);

    public override void ApplyRandomizer(TavloRandom random) => ShowOnly(random.WeightedElement(_groups));

    private void ShowOnly(Group? picked)
    {
        foreach (var group in _groups)
        {
            // An object listed in two groups ends in the state that the later group gives it.
            foreach (var member in group.SceneObjects)
                member.SetActive(group == picked);
        }
    }

    public sealed class Group : IWeightedElement
    {
        [Authored]
        public int Weight { get; set; } = 1;

        [Authored]
        public SceneObject[] SceneObjects { get; set; } = [];
    }
}
