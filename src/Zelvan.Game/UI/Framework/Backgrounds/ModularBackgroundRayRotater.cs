/*
 * Adds up an angle for each layer of rays in every update and writes it as the layer's whole local
 * rotation.
 */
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

    private float _ray1Delta;
    private float _ray2Delta;

    protected override void OnUpdate()
    {
        _ray1Delta += _rays1Speed * ZelvanTime.unscaledDeltaTime;
        // Sets the rotation rather than adding to it, so any authored tilt is replaced from the
        // first update. At -10, nine seconds bring the layer to -90 degrees and 36 seconds make a
        // full turn.
        _rays1Transform.LocalEulerAngles = Vector3.UnitZ * _ray1Delta;
        if (_rays2Transform == null)
            return;

        _ray2Delta += _rays2Speed * ZelvanTime.unscaledDeltaTime;
        _rays2Transform.LocalEulerAngles = Vector3.UnitZ * _ray2Delta;
    }
}
