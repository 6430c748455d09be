using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Propagators;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>A layout's note of which panels and propagators move together.</summary>
public sealed class AnimationPropagator : Component
{
    [Authored]
    public List<SlicePanel> AssociatedPanels { get; private set; } = [];

    [Authored]
    public List<RootPropagator> Propagators { get; private set; } = [];
}
