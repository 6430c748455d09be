/*
 * Turns a position given in canvas sizes into the transform's local position. OnCreate looks up
 * the parent's canvas once, and OnLateUpdate moves the transform when the values differ from those
 * last applied. NormalizedPositionPropagator can write those values for several controllers.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.UI.Framework.Propagators;

/// <summary>Places a canvas's child by canvas sizes: an X of -1 is one whole screen to the left.</summary>
[UpdateOrder(AfterPropagators)]
public sealed class NormalizedPositionController : Component
{
    private const int AfterPropagators = 1;

    private RectTransform? _canvasRectTransform;
    private Vector2 _lastFramePosition;

    [Authored]
    public float XPositionNormalized { get; set; }

    [Authored]
    public float YPositionNormalized { get; set; }

    protected override void OnCreate()
    {
        _canvasRectTransform = Transform.Parent?.GetComponent<Canvas>()?.Rect;
        if (_canvasRectTransform == null)
            AppLegacyLoggers.Instance.UI.Error(
                "NormalizedPositionController is expected to be placed on the child of a canvas! This must be addressed for position related animations to function."
            );
    }

    protected override void OnLateUpdate()
    {
        var position = new Vector2(XPositionNormalized, YPositionNormalized);
        // The remembered position starts at zero, so the transform stays where it was placed until
        // the values first leave (0, 0); without a canvas nothing moves.
        if (_canvasRectTransform == null || position == _lastFramePosition)
            return;

        // An X of -1 on a canvas 1080 wide gives -1080; Z is kept.
        Transform.LocalPosition = new Vector3(_canvasRectTransform.Size * position, Transform.LocalPosition.Z);
        _lastFramePosition = position;
    }
}
