/*
 * Gives a smooth-following cloud its target on the pogo stick and adds a sine sway to its yaw each
 * late update. AttachToPogostick starts this and Dettach ends it by clearing the target, which
 * also serves as the active flag.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Smoothing;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Effects;

/// <summary>The cloud that trails a pogo stick on its way up.</summary>
public sealed class PogostickEffectsController : Component
{
    [Authored]
    private float _cloudRotationIntensity = 5.5f;

    [Authored]
    private SmoothFollow _cloud = null!;

    [Authored]
    private ModelAttachPointType _cloudAttachPoint = null!;

    [Authored]
    private float _extraRotationSpeed;

    [Authored]
    private float _extraRotationOffset;

    public void AttachToPogostick(ModelAttachPoints modelAttachPoints)
    {
        _cloud.Target = modelAttachPoints.GetAttachPoint(_cloudAttachPoint);
        // Must follow the new target, so that the cloud catches up with this stick and not the
        // last one.
        _cloud.FastForward();
    }

    public void Dettach() => _cloud.Target = null;

    protected override void OnLateUpdate()
    {
        if (_cloud.Target == null)
            return;

        var sway = MathF.Sin(_extraRotationOffset + _extraRotationSpeed * ZelvanTime.time) * _cloudRotationIntensity;
        _cloud.Transform.LocalEulerAngles += Vector3.UnitY * sway;
    }
}
