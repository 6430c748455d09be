using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Propagators;

namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>The panels of a view that its transitions move. They must rest at position zero and scale 1.</summary>
public sealed class AnimationTargets : Component
{
    [Authored("defaultPanel")]
    public RectTransform? DefaultTarget { get; private set; }

    [Authored]
    public List<RectTransform> AllTargets { get; private set; } = [];

    [Authored]
    public List<Image> AllImages { get; private set; } = [];

    [Authored]
    public AlphaPropagator? AlphaPropagator { get; private set; }

    /// <summary>That component of each panel that has one.</summary>
    public List<T> OnAllTargets<T>() => [.. AllTargets.SelectMany(panel => panel.GetComponents<T>().Take(1))];

    public void ResetAnimationTargets()
    {
        foreach (var panel in AllTargets)
        {
            panel.SceneObject.SetActive(true);
            panel.LocalPosition = Vector3.Zero;
            panel.Rotation = Quaternion.Identity;
            panel.LocalScale = Vector3.One;
        }
    }
}
