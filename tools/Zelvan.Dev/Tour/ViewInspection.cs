using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.UI.Framework.Buttons;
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
    /// A shape fainter than this, as a halo behind a prize, lets a text read through it; and a text or picture still
    /// fading in is not yet what the player reads.
    /// </summary>
    private const float SeeThroughAlpha = 0.5f;

    /// <summary>Light and confetti lie over texts on purpose.</summary>
    private static readonly HashSet<string> Decorations = ["kit_glow", "kit_rays", "kit_confetti"];

    /// <summary>
    /// Texts that run past their box or out at the sides of the button they stand on, lack a glyph, are drawn smaller
    /// than the look allows, begin a line with a mark that never begins one, or are empty although they have a key or a
    /// function to fill them; pictures that show
    /// nothing where code was to give them a sprite; and whatever is drawn over a text, or a text that runs onto
    /// another picture or control. What is switched off, faded out by its view or scrolled out of sight does not count, nor what lies in the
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
            if (
                label.PlainText.Length > 0
                && ShownAlpha(label) >= SeeThroughAlpha
                && DrawnSize(label) is var size and < SmallestTextUnits
            )
                yield return $"\"{label.PlainText}\" is drawn at {size:0} units, smaller than the least of 34";
            if (label.PlainText.Length > 0 && RunsOutOfItsButton(label) is { } button)
                yield return $"\"{label.PlainText}\" runs out at the side of its button {button.Transform.Path}";
        }

        if (
            item.GetComponent<Image>() is { Enabled: true, KeepAspect: true, ShownSprite: null, Alpha: > FaintestAlpha }
        )
            yield return "shows no picture";
    }

    /// <summary>
    /// Whatever is drawn partly over a text, and a text that runs partly onto a picture or control drawn before it that
    /// is not its background. What covers a text wholly, as a shade over a locked day or a portrait over the initial
    /// that stands in for it, is taken to be meant, and so is what lies on that cover, as an overlay's words over the page
    /// it dims; so are light, confetti, faint shapes and the fill of a bar; and a text on a backing drawn between, as the
    /// count on a badge, lies on that backing, not on what the backing overlaps.
    /// </summary>
    private static IEnumerable<string> FindCovers(Transform[] items)
    {
        var shown = items
            .SelectMany(item => item.SceneObject.Components.OfType<Graphic>())
            .Where(graphic =>
                graphic.Enabled
                && ShownAlpha(graphic) >= SeeThroughAlpha
                && graphic.Canvas is not null
                && !(graphic is Image { ShownSprite: { } sprite } && Decorations.Contains(sprite.Name))
            )
            .Select((graphic, order) => (Graphic: graphic, Order: order, Area: ScreenArea(graphic)))
            .Where(entry => entry.Area is { Width: > 0, Height: > 0 })
            .ToArray();

        foreach (var text in shown.Where(entry => entry.Graphic is TextLabel))
        {
            var label = (TextLabel)text.Graphic;
            var least = LeastOverlapUnits * label.Canvas!.ScaleFactor;
            // A text under a shade that covers it wholly is out of the reader's way, and so is whatever lies on the
            // shade, such as an overlay's own words and buttons.
            var coveredFrom = shown
                .Where(cover =>
                    cover.Order > text.Order
                    && cover.Graphic.Canvas == label.Canvas
                    && !IsWithin(label, cover.Graphic)
                    && Contains(cover.Area, text.Area)
                )
                .Select(cover => cover.Order)
                .DefaultIfEmpty(int.MaxValue)
                .Min();
            foreach (var other in shown)
            {
                if (other.Graphic == label || other.Graphic.Canvas != label.Canvas || IsWithin(label, other.Graphic))
                    continue;
                if (other.Order > coveredFrom)
                    continue;
                var overlap = text.Area.Intersect(other.Area);
                if (overlap.Width < least || overlap.Height < least || Contains(other.Area, text.Area))
                    continue;

                if (other.Graphic is Image { Type: ImageType.Filled })
                    continue;

                var path = other.Graphic.Transform.Path;
                if (other.Order > text.Order)
                    yield return $"{path}: is drawn over the text \"{label.PlainText}\" of {label.Transform.Path}";
                else if (!shown.Any(backing => IsBacking(backing, other.Order, text.Order, overlap)))
                    yield return $"{label.Transform.Path}: \"{label.PlainText}\" runs onto {path}";
            }
        }
    }

    /// <summary>
    /// The button that a text stands on when its letters reach out past the button's left or right edge, as a long
    /// word in a narrow price button does. A label below or above an icon button may stand out of it; a word beside
    /// the button is cut or runs onto its neighbour.
    /// </summary>
    private static BaseButton? RunsOutOfItsButton(TextLabel label)
    {
        if (
            label.SceneObject.GetComponentInParent<BaseButton>() is not { Transform: RectTransform face } button
            || label.Canvas is not { } canvas
        )
            return null;
        var text = ScreenArea(label);
        var edges = face.GetScreenRect();
        var least = LeastOverlapUnits * canvas.ScaleFactor;
        return text is { Width: > 0 } && (text.XMin < edges.XMin - least || text.XMax > edges.XMax + least)
            ? button
            : null;
    }

    /// <summary>Whether it is drawn between the two and hides the one below where the text overlaps it.</summary>
    private static bool IsBacking((Graphic Graphic, int Order, Rect Area) entry, int below, int above, Rect overlap) =>
        entry.Order > below && entry.Order < above && Contains(entry.Area, overlap);

    /// <summary>How opaque it shows, with the groups around it.</summary>
    private static float ShownAlpha(Graphic graphic) =>
        graphic
            .SceneObject.GetComponentsInParent<CanvasGroup>()
            .Where(group => group.Enabled)
            .Aggregate(graphic.Alpha, (alpha, group) => alpha * group.Alpha);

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

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;
}
