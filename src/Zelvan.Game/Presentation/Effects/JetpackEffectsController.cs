/*
 * Drives a pair of clouds that follow two attach points, and plays a timed boost on their common
 * parent. AttachToJetpack and Detach set and clear the targets, while StartBoost sets a timer that
 * OnUpdate turns into a curve position for ApplyBoost.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Effects;

/// <summary>The two clouds behind a flight pack. A boost tips and stretches them for a while.</summary>
public sealed class JetpackEffectsController : Component
{
    [Authored]
    private JetpackCloudController _leftCloud = null!;

    [Authored]
    private ModelAttachPointType _leftCloudAttachPoint = null!;

    [Authored]
    private JetpackCloudController _rightCloud = null!;

    [Authored]
    private ModelAttachPointType _rightCloudAttachPoint = null!;

    [Authored]
    private Curve _heightAdjustmentCurve = null!;

    [Authored]
    private float _heightAdjustmentTime;

    [Authored]
    private Vector3 _heightAdjustmentRotationVector = -Vector3.UnitX;

    [Authored]
    private Vector3 _heightAdjustmentScaleVector = Vector3.UnitZ;

    private Vector3 _baseRotation;
    private Vector3 _baseScale;
    private float _boostTimer;

    public void AttachToJetpack(ModelAttachPoints modelAttachPoints)
    {
        _leftCloud.Attach(modelAttachPoints.GetAttachPoint(_leftCloudAttachPoint));
        _rightCloud.Attach(modelAttachPoints.GetAttachPoint(_rightCloudAttachPoint));
    }

    public void Detach()
    {
        _leftCloud.Attach(null);
        _rightCloud.Attach(null);
    }

    public void StartBoost() => StartBoost(_heightAdjustmentTime);

    public void StartBoost(float time) => _boostTimer = time;

    /// <summary>
    /// Read once, before any boost. ApplyBoost adds to these values, not to the current pose, so
    /// boosts do not pile up.
    /// </summary>
    protected override void OnCreate() => (_baseRotation, _baseScale) = (Transform.EulerAngles, Transform.LocalScale);

    protected override void OnUpdate()
    {
        if (_boostTimer <= 0f)
            return;

        _boostTimer -= ZelvanTime.deltaTime;
        // The curve runs from 0 to 1 over the adjustment time: with 2 seconds set and 0.5 left, it
        // is read at 0.75. A boost started with a longer time begins below 0.
        ApplyBoost(_heightAdjustmentCurve.Evaluate(1f - _boostTimer / _heightAdjustmentTime));
    }

    /// <summary>
    /// The object is pooled, so a boost cut short must not leave its tilt or stretch for the next
    /// use.
    /// </summary>
    protected override void OnDisable()
    {
        _boostTimer = 0f;
        ApplyBoost(0f);
    }

    private void ApplyBoost(float amount)
    {
        Transform.EulerAngles = _baseRotation + amount * _heightAdjustmentRotationVector;
        Transform.LocalScale = _baseScale + amount * _heightAdjustmentScaleVector;
    }
}
