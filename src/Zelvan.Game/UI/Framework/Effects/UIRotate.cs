using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.UI.Framework.Effects;

/// <summary>Keeps a graphic turning, also while the game is paused.</summary>
public sealed class UIRotate : Component
{
    [Authored]
    private float _degreesPerSecond = 50f;

    protected override void OnUpdate() =>
        Transform.Rotate(new Vector3(0f, 0f, _degreesPerSecond * ZelvanTime.unscaledDeltaTime));
}
