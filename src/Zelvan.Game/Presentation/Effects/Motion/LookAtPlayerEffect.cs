using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track;

namespace Zelvan.Game.Presentation.Effects.Motion;

/// <summary>Keeps its object turned towards the runner.</summary>
public sealed class LookAtPlayerEffect : Component
{
    protected override void OnUpdate()
    {
        if (MainRunner.Motor is { } motor)
            Transform.LookAt(motor.Transform.Position);
    }
}
