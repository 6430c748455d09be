/*
 * Sets a rectangle's anchors to the safe area, expressed as fractions of the canvas above it, with
 * a separate rule for each axis. It does so on creation and again when SafeAreaProvider reports a
 * change, reading the provider's static CurrentSafeArea both times.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

namespace Zelvan.Game.UI.Framework.SafeAreas;

/// <summary>How one axis follows the safe area. Mirrored, both sides get the larger of the two insets.</summary>
public enum SafeAreaAnchoringType
{
    None = 0,
    Anchor = 1,
    AnchorMirrored = 2,
}

/// <summary>Anchors a rectangle that would fill its canvas to the safe area.</summary>
public sealed class SafeAreaAnchoring : UIComponent
{
    [Authored]
    private SafeAreaAnchoringType _verticalAnchoring;

    [Authored]
    private SafeAreaAnchoringType _horizontalAnchoring;

    public void UpdateAnchoring()
    {
        if (Canvas.Above(Transform) is not { } canvas)
            return;

        var min = SafeAreaProvider.CurrentSafeArea.Min / canvas.PixelRect.Size;
        var max = SafeAreaProvider.CurrentSafeArea.Max / canvas.PixelRect.Size;
        var (left, right) = Anchors(_horizontalAnchoring, min.X, max.X);
        var (bottom, top) = Anchors(_verticalAnchoring, min.Y, max.Y);
        Rect.Set(new Vector2(left, bottom), new Vector2(right, top), Rect.AnchoredPosition, Rect.SizeDelta);
    }

    protected override void OnCreate()
    {
        UpdateAnchoring();
        SafeAreaProvider.OnSafeAreaChanged += UpdateAnchoring;
    }

    /// <summary>
    /// The event is static, so a handler left on it would keep this component reachable and still
    /// be called after destruction.
    /// </summary>
    protected override void OnDestroy() => SafeAreaProvider.OnSafeAreaChanged -= UpdateAnchoring;

    private static (float Min, float Max) Anchors(SafeAreaAnchoringType type, float min, float max)
    {
        // With min 0.02 and max 0.95 the insets are 0.02 and 0.05: mirrored anchors become 0.05
        // and 0.95, plain ones stay 0.02 and 0.95, and None spans 0 to 1.
        var inset = MathF.Max(min, 1f - max);
        return type switch
        {
            SafeAreaAnchoringType.Anchor => (min, max),
            SafeAreaAnchoringType.AnchorMirrored => (inset, 1f - inset),
            _ => (0f, 1f),
        };
    }
}
