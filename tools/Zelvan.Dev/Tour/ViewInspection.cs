using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Dev.Tour;

/// <summary>What a player would find wrong with the screen as it shows now.</summary>
public static class ViewInspection
{
    private const float FaintestAlpha = 0.05f;

    /// <summary>The look's least size of text, in canvas units; a little less is rounding.</summary>
    private const float SmallestTextUnits = 33.5f;

    /// <summary>In canvas units each way: less is an outline that touches, which the eye does not read as a cover.</summary>
    private const float LeastOverlapUnits = 4f;

    /// <summary>
    /// Texts that run past their box, lack a glyph, are drawn smaller than the look allows, begin a line with a mark
    /// that never begins one, or are empty although they have a key or a function to fill them; pictures that show
    /// nothing where code was to give them a sprite; and whatever is drawn over a text, or a text that runs onto another
    /// control. What is switched off, faded out by its view or scrolled out of sight does not count, nor what lies in the
    /// views below the one looked at, which are looked at on their own.
    /// </summary>
    public static IEnumerable<string> FindProblems(string viewId)
    {
        var views = ScreenSearch.OpenViews();
        var below = views.TakeWhile(view => view.NavigationContext.ViewConfigId != viewId).ToHashSet();
        var items = ScreenSearch
            .All()
            .Where(item =>
                ScreenSearch.IsInSight(item)
                && (item.SceneObject.GetComponentInParent<Slice>() is not { } view || !below.Contains(view))
            )
            .ToArray();
        return items
            .SelectMany(item => ProblemsOf(item).Select(problem => $"{item.Path}: {problem}"))
            .Concat(FindCovers(items))
            .Distinct()
            .Order(StringComparer.Ordinal);
    }

    private static IEnumerable<string> ProblemsOf(Transform item)
    {
        if (item.GetComponent<TextLabel>() is { Enabled: true, Alpha: > FaintestAlpha } label)
        {
            foreach (var problem in label.FindProblems())
                yield return problem;
            if (
                label.PlainText.Length == 0
                && item.GetComponents<BaseLocalized>().Any(text => text.Enabled && text.HasTextSource)
            )
                yield return "is empty, though it has a text to show";
            if (label.PlainText.Length > 0 && DrawnSize(label) is var size and < SmallestTextUnits)
                yield return $"\"{label.PlainText}\" is drawn at {size:0} units, smaller than the least of 34";
        }

        if (
            item.GetComponent<Image>() is { Enabled: true, KeepAspect: true, ShownSprite: null, Alpha: > FaintestAlpha }
        )
            yield return "shows no picture";
    }

    /// <summary>
    /// Whatever is drawn after a text and over it, and a text that runs partly onto a control that it is not part of.
    /// A text lying wholly on a control is taken to be the control's own, as on a card that is a button.
    /// </summary>
    private static IEnumerable<string> FindCovers(Transform[] items)
    {
        var shown = items
            .SelectMany(item => item.SceneObject.Components.OfType<Graphic>())
            .Where(graphic => graphic.Enabled && graphic.Alpha > FaintestAlpha && graphic.Canvas is { } canvas)
            .Select((graphic, order) => (Graphic: graphic, Order: order, Area: ScreenArea(graphic)))
            .Where(entry => entry.Area is { Width: > 0, Height: > 0 })
            .ToArray();

        foreach (var text in shown.Where(entry => entry.Graphic is TextLabel { PlainText.Length: > 0 }))
        {
            var least = LeastOverlapUnits * text.Graphic.Canvas!.ScaleFactor;
            foreach (var other in shown)
            {
                if (other.Graphic == text.Graphic || other.Graphic.Canvas != text.Graphic.Canvas)
                    continue;
                var overlap = text.Area.Intersect(other.Area);
                if (overlap.Width < least || overlap.Height < least || IsWithin(text.Graphic, other.Graphic))
                    continue;

                var label = (TextLabel)text.Graphic;
                if (other.Order > text.Order)
                    yield return $"{other.Graphic.Transform.Path}: is drawn over the text \"{label.PlainText}\" of {label.Transform.Path}";
                else if (
                    ControlOf(other.Graphic) is { } control
                    && ControlOf(label) != control
                    && !Contains(other.Area, text.Area)
                )
                    yield return $"{label.Transform.Path}: \"{label.PlainText}\" runs onto {control.Transform.Path}";
            }
        }
    }

    /// <summary>The size at which its letters show, in units of its canvas, whatever scale lies between the two.</summary>
    private static float DrawnSize(TextLabel label) =>
        label.Canvas is { } canvas
            ? label.FontSize * label.Transform.WorldScale.Y / canvas.Transform.WorldScale.Y
            : label.FontSize;

    /// <summary>The pixels that it draws on, within its masks: for a text, those of its letters.</summary>
    private static Rect ScreenArea(Graphic graphic)
    {
        Rect? drawn = graphic is TextLabel label ? label.TextBounds : graphic.DrawnBounds;
        if (drawn is not { Width: > 0, Height: > 0 } local || graphic.Canvas?.Camera is not { } camera)
            return default;

        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (
            var corner in (Vector2[])[local.Min, local.Max, new(local.XMin, local.YMax), new(local.XMax, local.YMin)]
        )
        {
            var pixel = camera.WorldToScreen(graphic.Transform.TransformPoint(new Vector3(corner, 0))).XY;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        var area = Rect.FromMinMax(min, max).Intersect(new Rect(Vector2.Zero, Host.ScreenSize));
        foreach (var mask in graphic.SceneObject.GetComponentsInParent<RectMask>().Where(mask => mask.Enabled))
            area = area.Intersect(mask.Rect.GetScreenRect());
        return area;
    }

    /// <summary>Whether one lies on or under the other, as a label on its own background does.</summary>
    private static bool IsWithin(Graphic a, Graphic b) =>
        a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private static Button? ControlOf(Graphic graphic) => graphic.SceneObject.GetComponentInParent<Button>();

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;
}
