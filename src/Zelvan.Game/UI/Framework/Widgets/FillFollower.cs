/*
 * Places the tip after each frame's updates from the image's size, fill amount, method and origin.
 * OnCreate checks the setup once through FindFault and disables the component on a fault;
 * OnLateUpdate then does the following, for horizontal and vertical fills only.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.UI.Framework.Widgets;

/// <summary>Keeps a child of a filled image on the moving edge of its fill. The image's pivot must be its middle.</summary>
public sealed class FillFollower : Component
{
    [Authored]
    private Image? _fillImage;

    [Authored]
    private RectTransform? _fillTip;

    protected override void OnCreate()
    {
        if (FindFault() is { } fault)
        {
            AppLegacyLoggers.Instance.UI.Error($"{fault}\nFillFollower script will be disabled.");
            Enabled = false;
        }
        else if (_fillTip!.ChildCount == 0)
        {
            // A tip without children draws a warning only, and the component goes on following.
            AppLegacyLoggers.Instance.UI.Warning(
                "The fillTip has no children. Use an empty object as the tip, and put the effects under it."
            );
        }
    }

    protected override void OnLateUpdate()
    {
        if (_fillImage == null || _fillTip == null)
            return;

        // The method can change after OnCreate has checked it. While it is radial, the tip rests
        // in the middle and the error is logged each frame.
        if (_fillImage.FillMethod == FillMethod.Radial)
        {
            AppLegacyLoggers.Instance.UI.Error(
                "The FillImage referenced in FillFollower has it's Image Fill Method set to something different than Horizonal or Vertical. Only Horizontal and Vertical is supported."
            );
            _fillTip.LocalPosition = Vector3.Zero;
            return;
        }

        var axis = _fillImage.FillMethod == FillMethod.Horizontal ? Axis.Horizontal : Axis.Vertical;
        // With origin 0 the tip moves in the positive direction as the fill grows, with origin 1
        // in the negative; any other origin holds it in the middle.
        var sign = _fillImage.FillOrigin switch
        {
            0 => 1f,
            1 => -1f,
            _ => 0f,
        };
        // Measured from the image's middle: a width of 200 filled to 0.75 gives 50, so the tip
        // stands at 50 for origin 0 and at -50 for origin 1.
        var fromMiddle = _fillImage.Rect.Size.On(axis) * (_fillImage.FillAmount - 0.5f);
        _fillTip.LocalPosition = new Vector3(Vector2.Zero.With(axis, sign * fromMiddle), 0f);
    }

    /// <summary>
    /// Returns the first fault, or null if there is none. The null checks come first because the
    /// later ones read both references.
    /// </summary>
    private string? FindFault()
    {
        if (_fillImage == null)
            return "No reference found to fillImage. A reference to a fillImage must be provided in order to follow it's fill.";
        if (_fillTip == null)
            return "No reference found to fillTip. A reference to an object must be provided in order for it to follow the fill of the fillImage.";
        if (_fillTip.Parent != _fillImage.Transform)
            return $"The fillTip object '{_fillTip.Name}' must be parented under the fillImage object '{_fillImage.Name}'.";
        if (_fillImage.Type != ImageType.Filled)
            return $"The Image Type '{_fillImage.Type}' is not supported. Image Type must be 'Filled'.";
        if (_fillImage.FillMethod == FillMethod.Radial)
            return $"The fillMethod '{_fillImage.FillMethod}' on the referenced fillImage is not currently supported. Only Vertical and Horizontal fills is supported at the moment.";
        return null;
    }
}
