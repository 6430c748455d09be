using Tavlo.Engine.UI;

namespace Zelvan.Game.UI.Framework.Propagators;

/// <summary>Gives several panels its own scale and rotation.</summary>
public sealed class ScaleRotationPropagator : BasePropagator<RectTransform>
{
    private Vector3 _lastFrameLocalScale;
    private Quaternion _lastFrameRotation;

    protected override bool HasPropertiesChanged =>
        Transform.LocalScale != _lastFrameLocalScale || Transform.Rotation != _lastFrameRotation;

    protected override void Sync()
    {
        (_lastFrameLocalScale, _lastFrameRotation) = (Transform.LocalScale, Transform.Rotation);
        foreach (var member in Members)
            (member.LocalScale, member.Rotation) = (_lastFrameLocalScale, _lastFrameRotation);
    }
}
