/*
 * Turns the corners of UI rectangles into plain Rects in world space or in another rectangle's
 * space, tests visibility in screen space, and copies layout settings between elements. The Rect
 * methods read two opposite corners and share Between, while the caller or the stack supplies the
 * corner buffer.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.UI.Framework.SafeAreas;

namespace Zelvan.Game.UI.Framework.Utilities;

/// <summary>Measures the rectangles of a view against each other and the screen. Nothing here allocates.</summary>
public static class UIExtensions
{
    /// <summary>
    /// These index the corner buffer that GetWorldCorners fills, so a buffer needs room for
    /// RectGeometry.CornerCount entries.
    /// </summary>
    private const int BottomLeft = 0;
    private const int TopRight = 2;
    private const float LeastOverlapPixels = 1f;

    public static void CopyLayout(this LayoutElement layoutElement, LayoutElement other)
    {
        layoutElement.IgnoreLayout = other.IgnoreLayout;
        layoutElement.MinHeight = other.MinHeight;
        layoutElement.MinWidth = other.MinWidth;
        layoutElement.PreferredHeight = other.PreferredHeight;
        layoutElement.PreferredWidth = other.PreferredWidth;
        layoutElement.FlexibleHeight = other.FlexibleHeight;
        layoutElement.FlexibleWidth = other.FlexibleWidth;
        layoutElement.LayoutPriority = other.LayoutPriority;
    }

    public static Rect GetWorldRect(this RectTransform rect)
    {
        rect.GetWorldRectNoAlloc(stackalloc Vector3[RectGeometry.CornerCount], out var worldRect);
        return worldRect;
    }

    public static void GetWorldRectNoAlloc(this RectTransform rect, Span<Vector3> corners, out Rect worldRect)
    {
        rect.GetWorldCorners(corners);
        worldRect = Between(corners[BottomLeft], corners[TopRight]);
    }

    /// <summary>The source's rectangle in the target's own space. A mirrored one comes out with a negative size.</summary>
    public static void GetLocalRectRelativeTo(
        this RectTransform source,
        RectTransform target,
        Span<Vector3> corners,
        out Rect rect
    )
    {
        source.GetWorldCorners(corners);
        // Two corners describe the rectangle only while its sides run along the target's axes: a
        // square turned by 45 degrees would come out with width 0.
        rect = Between(
            target.InverseTransformPoint(corners[BottomLeft]),
            target.InverseTransformPoint(corners[TopRight])
        );
    }

    /// <summary>Whether at least a pixel of the target shows in the viewport or, without one, on the screen.</summary>
    public static bool IsInsideViewport(this RectTransform target, Camera camera, RectTransform? viewport)
    {
        var screen = SafeAreaProvider.CurrentScreen;
        var view = viewport != null ? viewport.GetScreenRect(camera) : new Rect(0, 0, screen.X, screen.Y);
        var area = target.GetScreenRect(camera);
        // Edges that merely touch do not count. In a view from 0 to 1080, a target starting at
        // 1079 passes and one starting at 1079.5 fails.
        return area.XMin <= view.XMax - LeastOverlapPixels
            && area.YMin <= view.YMax - LeastOverlapPixels
            && area.XMax >= view.XMin + LeastOverlapPixels
            && area.YMax >= view.YMin + LeastOverlapPixels;
    }

    /// <summary>
    /// The corners are not sorted: from x 10 to x 4 the width is -6, which is how mirroring stays
    /// visible to the caller. Depth is dropped.
    /// </summary>
    private static Rect Between(Vector3 min, Vector3 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
