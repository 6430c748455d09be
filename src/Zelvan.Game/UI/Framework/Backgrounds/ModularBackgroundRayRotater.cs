using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.UI.Framework.Backgrounds;

/// <summary>Turns a backdrop's layers of rays, in degrees for each second of unscaled time.</summary>
public sealed class ModularBackgroundRayRotater : Component
{
    [Authored]
    private RectTransform _rays1Transform = null!;

    [Authored]
    private float _rays1Speed = -10f;

    [Authored]
    private RectTransform? _rays2Transform;

    [Authored]
    private float _rays2Speed = -10f;

    private float _elapsed;

    protected override void OnUpdate()
    {
        _elapsed += ZelvanTime.unscaledDeltaTime;
        _rays1Transform.LocalEulerAngles = Vector3.UnitZ * (_rays1Speed * _elapsed);
        _rays2Transform?.LocalEulerAngles = Vector3.UnitZ * (_rays2Speed * _elapsed);
    }
}
