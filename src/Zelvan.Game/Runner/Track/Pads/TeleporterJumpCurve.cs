using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Pads;

/// <summary>One of the arcs along which a runner can leave a <see cref="TeleportExitPad"/>.</summary>
public sealed class TeleporterJumpCurve() : JumpCurve(defaultSpeed: 18f)
{
    /// <summary>The least speed at which the runner must have entered.</summary>
    [Authored]
    public float CharacterSpeedCondition { get; private set; } = 30f;
}
