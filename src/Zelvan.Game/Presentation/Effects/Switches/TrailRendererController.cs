/*
 * Sets only the emitting flag of the trail, and neither disables the renderer nor clears what it
 * has drawn.
 */
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Effects.Switches;

/// <summary>Lets authored events switch a trail.</summary>
public sealed class TrailRendererController : Component
{
    [Authored]
    private TrailRenderer _trailRenderer = null!;

    public void TurnOn() => _trailRenderer.Emitting = true;

    public void TurnOff() => _trailRenderer.Emitting = false;
}
