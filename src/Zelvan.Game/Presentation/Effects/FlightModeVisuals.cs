using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Presentation.Effects;

/// <summary>What the runner wears and trails in one kind of flight.</summary>
public sealed class FlightModeVisuals
{
    [Authored]
    public FlightMode Mode;

    [Authored]
    public SceneObject Prop = null!;

    [Authored]
    public SceneObject Effects = null!;

    [Authored]
    public SceneObject Puff = null!;
}
