/*
 * Copies a rectangle's layout into tuples on Save and assigns them back on Apply, so both methods
 * must list the properties in the same order.
 */
using Tavlo.Engine.UI;

namespace Zelvan.Game.UI.Framework.States;

/// <summary>A rectangle's place, size and order among its siblings.</summary>
public sealed class RectTransformState : ObjectState<RectTransform>
{
    private (Vector2 Min, Vector2 Max, Vector2 Pivot) _savedAnchors;
    /// <summary>
    /// Apply writes this after the anchors and pivot, because an anchored position and a size delta
    /// only have meaning relative to them.
    /// </summary>
    private (Vector3 Position, Vector2 Size) _savedPlace;
    private (Quaternion Rotation, Vector3 Scale) _savedPose;
    private int _savedSiblingIndex;

    public override void Save()
    {
        base.Save();
        _savedAnchors = (Target.AnchorMin, Target.AnchorMax, Target.Pivot);
        _savedPlace = (Target.AnchoredPosition3D, Target.SizeDelta);
        _savedPose = (Target.LocalRotation, Target.LocalScale);
        _savedSiblingIndex = Target.SiblingIndex;
    }

    public override void Apply()
    {
        (Target.AnchorMin, Target.AnchorMax, Target.Pivot) = _savedAnchors;
        (Target.AnchoredPosition3D, Target.SizeDelta) = _savedPlace;
        (Target.LocalRotation, Target.LocalScale) = _savedPose;
        Target.SiblingIndex = _savedSiblingIndex;
    }
}
