using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Layout;

namespace Tavlo.Engine.UI.Pointers;

/// <summary>Finds what a tap would land on.</summary>
public static class HitTest
{
    /// <summary>Places to try on an object, as fractions of it, in case something covers its middle.</summary>
    private static readonly float[] Probes = [0.5f, 0.15f, 0.85f];

    /// <summary>The topmost graphic that takes taps at a screen point, across all cameras.</summary>
    public static Graphic? At(Vector2 screenPoint)
    {
        // A page made since the last drawing still has all its rows on top of each other.
        LayoutSystem.Current.Flush();
        var canvases = CanvasList.Current.BottomToTop();
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].IsShowing && At(canvases[i], screenPoint) is { } hit)
                return hit;
        return null;
    }

    /// <summary>A screen point at which a tap lands on the rectangle or on something under it; none if it is covered.</summary>
    /// <param name="accepts">Narrows down which of the objects under it may be hit.</param>
    public static Vector2? FindTapPoint(RectTransform rect, Predicate<Transform>? accepts = null)
    {
        var area = rect.GetScreenRect();
        foreach (var y in Probes)
        foreach (var x in Probes)
        {
            var point = area.Min + area.Size * new Vector2(x, y);
            if (
                At(point) is { IsInteractable: true } hit
                && hit.Transform.IsChildOf(rect)
                && accepts?.Invoke(hit.Transform) != false
            )
                return point;
        }
        return null;
    }

    /// <summary>The nearest enabled component of a kind, on an object or above it.</summary>
    internal static Component? Nearest<T>(Transform? transform)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            var components = transform.SceneObject.Components;
            for (var i = 1; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return components[i];
        }
        return null;
    }

    private static Graphic? At(Canvas canvas, Vector2 screenPoint)
    {
        if (!canvas.PixelRect.Contains(screenPoint))
            return null;

        var ray = canvas.Camera.ScreenToRay(screenPoint);
        var graphics = canvas.Contents.Graphics;
        for (var i = graphics.Length - 1; i >= 0; i--)
            if (IsHit(graphics[i], ray))
                return graphics[i];
        return null;
    }

    private static bool IsHit(Graphic graphic, Ray ray)
    {
        var (group, mask) = graphic.Surroundings;
        if (!graphic.ReceivesTaps || group is { AllBlockTaps: false } || !Pierces(ray, graphic.Rect, default))
            return false;

        for (; mask is not null; mask = mask.Outer)
            if (!Pierces(ray, mask.Rect, mask.Insets))
                return false;
        return true;
    }

    private static bool Pierces(Ray ray, RectTransform rect, Insets insets) =>
        rect.TryIntersect(ray, out var point) && insets.Shrink(rect.LocalRect).Contains(point);
}
