using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Randomizers;

/// <summary>Varies a chunk or a themed asset each time it is placed. A route's seed relies on how many draws each takes.</summary>
public abstract class ChunkRandomizer : Component
{
    /// <summary>Puts the template into its neutral state.</summary>
    public virtual void Initialize() { }

    public abstract void ApplyRandomizer(TavloRandom random);

    protected static void SetChildrenActive(Transform parent, bool isActive)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            parent.GetChild(i).SceneObject.SetActive(isActive);
    }

    /// <summary>Shows the first object and hides the second, or the reverse.</summary>
    protected static void Switch(SceneObject? first, SceneObject? second, bool showsFirst)
    {
        first?.SetActive(showsFirst);
        second?.SetActive(!showsFirst);
    }

    /// <summary>Two draws: whether any of so many variants shows, and which. Gives -1 for none.</summary>
    protected static int PickVariant(TavloRandom random, float probability, int count)
    {
        var shows = random.Value() <= probability;
        var index = random.Range(0, count);
        return shows ? index : -1;
    }

    protected static void ShowOnlyChild(Transform parent, int index)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            parent.GetChild(i).SceneObject.SetActive(i == index);
    }
}
