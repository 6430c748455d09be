using Tavlo.Engine.UI;

namespace Zelvan.Game.UI.Framework.Propagators;

/// <summary>Gives several panels its own scale and rotation.</summary>
public sealed class ScaleRotationPropagator : BasePropagator<RectTransform>
{
    // Below these a change is rounding, and not worth a copy.
    private const float ScaleTolerance = 1e-5f;
    private const float TurnTolerance = 1e-6f;

    private Vector3 _lastFrameLocalScale;
    private Quaternion _lastFrameRotation;

    protected override bool HasPropertiesChanged =>
        Vector3.DistanceSquared(Transform.LocalScale, _lastFrameLocalScale) >= ScaleTolerance * ScaleTolerance
        || MathF.Abs(Quaternion.Dot(Transform.Rotation, _lastFrameRotation)) < 1f - TurnTolerance;

    protected override void Sync()
    {
        (_lastFrameLocalScale, _lastFrameRotation) = (Transform.LocalScale, Transform.Rotation);
        foreach (var member in Members)
            (member.LocalScale, member.Rotation) = (_lastFrameLocalScale, _lastFrameRotation);
    }
}
