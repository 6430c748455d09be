using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Tooltips.Templates;

namespace Zelvan.Dev.Tour;

/// <summary>What a player would find wrong with the screen as it shows now.</summary>
public static class ViewInspection
{
    private const float FaintestAlpha = 0.05f;

    /// <summary>The look's least size of text, in canvas units; a little less is rounding.</summary>
    private const float SmallestTextUnits = 33.5f;

    /// <summary>In canvas units: the least room that words leave at each side of a button, whose face keeps 20 free.</summary>
    private const float LeastRoomAtTheSidesUnits = 28f;

    /// <summary>How far words on a button may shrink to fit before they read as squeezed in: a tenth.</summary>
    private const float MostShrinkOnAButton = 0.9f;

    /// <summary>In canvas units each way: less is an outline that touches, which the eye does not read as a cover.</summary>
    private const float LeastOverlapUnits = 4f;

    /// <summary>
    /// In canvas units each way, for what another canvas draws over a text, as the top bar's pills over a page: the two
    /// are not laid out together, so even their outlines meeting is one running into the other.
    /// </summary>
    private const float LeastOverlapFromAnotherCanvasUnits = 1f;

    /// <summary>
    /// A shape fainter than this, as a halo behind a prize, lets a text read through it; and a text or picture still
    /// fading in is not yet what the player reads.
    /// </summary>
    private const float SeeThroughAlpha = 0.5f;

    /// <summary>Light and confetti lie over texts on purpose.</summary>
    /// <summary>What a button of the kit carries on its face lies in an object of this name.</summary>
    private const string FaceContent = "Content";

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
        var drawn = InDrawingOrder(items);
        return items
            .SelectMany(item => ProblemsOf(item).Select(problem => $"{item.Path}: {problem}"))
            .Concat(FindCovers(drawn))
            .Concat(FindOffScreen(drawn))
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
            else if (label.PlainText.Length > 0 && FillsItsButton(label) is { } full)
                yield return $"\"{label.PlainText}\" fills its button {full.Transform.Path} from side to side";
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
    /// it dims; so are light, confetti, faint shapes, the fill of a bar and a bubble over the page; and a text on a backing drawn between, as the
    /// count on a badge, lies on that backing, not on what the backing overlaps.
    /// </summary>
    private static IEnumerable<string> FindCovers(Graphic[] drawn)
    {
        var shown = drawn
            .Select((graphic, order) => (Graphic: graphic, Order: order, Area: ScreenArea(graphic)))
            .Where(entry => entry.Area is { Width: > 0, Height: > 0 })
            .ToArray();

        foreach (var text in shown.Where(entry => entry.Graphic is TextLabel))
        {
            var label = (TextLabel)text.Graphic;
            var least = LeastOverlapUnits * label.Canvas!.ScaleFactor;
            // A text under a shade that covers it wholly is out of the reader's way, and so is whatever lies on the
            // shade, such as an overlay's own words and buttons.
            // A bubble is opened to be read: nothing but another bubble lies over it on purpose.
            var bubble = IsBubble(label);
            var coveredFrom = shown
                .Where(cover =>
                    cover.Order > text.Order
                    && !IsWithin(label, cover.Graphic)
                    && Contains(cover.Area, text.Area)
                    && (!bubble || IsBubble(cover.Graphic))
                )
                .Select(cover => cover.Order)
                .DefaultIfEmpty(int.MaxValue)
                .Min();
            foreach (var other in shown)
            {
                if (other.Graphic == label || IsWithin(label, other.Graphic))
                    continue;
                if (other.Order > coveredFrom)
                    continue;
                var overlap = text.Area.Intersect(other.Area);
                var leastHere =
                    other.Graphic.Canvas == label.Canvas
                        ? least
                        : LeastOverlapFromAnotherCanvasUnits * label.Canvas.ScaleFactor;
                if (
                    overlap.Width < leastHere
                    || overlap.Height < leastHere
                    || (Contains(other.Area, text.Area) && (!bubble || other.Order < text.Order))
                )
                    continue;

                if (other.Graphic is Image { Type: ImageType.Filled })
                    continue;

                // A bubble opens over the page to tell of what it points at: it may lie on the page's texts, and
                // what lies on the bubble may not.
                if (other.Order > text.Order && IsBubble(other.Graphic) && !IsBubble(label))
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
    /// Texts and pictures that reach past an edge of the screen, where the player cannot see all of them, and bubbles
    /// cut off by the mask of a list they open in. A picture as wide or as high as the screen is a backdrop, a bar or a
    /// shade, and may run past the edges it spans; what else a mask cuts off shows only inside the mask.
    /// </summary>
    private static IEnumerable<string> FindOffScreen(Graphic[] drawn)
    {
        var screen = new Rect(Vector2.Zero, Host.ScreenSize);
        foreach (var graphic in drawn)
        {
            // A banner slides in from beyond an edge of the screen and out again: on its way it is partly outside.
            if (graphic.SceneObject.GetComponentInParent<DropdownPanel>() is not null)
                continue;
            var bubble = IsBubble(graphic);
            var area = ScreenArea(graphic, withinScreen: false, withinMasks: !bubble);
            if (area is not { Width: > 0, Height: > 0 })
                continue;
            var least = LeastOverlapUnits * graphic.Canvas!.ScaleFactor;
            if (
                graphic is not TextLabel
                && (area.Width >= screen.Width - least || area.Height >= screen.Height - least)
            )
                continue;

            var what = graphic is TextLabel label ? $"the text \"{label.PlainText}\"" : "it";
            var edges = Edges(screen, area, least);
            if (edges.Length > 0)
                yield return $"{graphic.Transform.Path}: {what} runs past the {edges} edge of the screen";
            else if (bubble && Edges(ScreenArea(graphic, withinScreen: false), area, least) is { Length: > 0 } cut)
                yield return $"{graphic.Transform.Path}: {what} is cut off at the {cut} by the mask of a list";
        }
    }

    /// <summary>The sides at which an area reaches out of another, such as "left and top"; empty where it does not.</summary>
    private static string Edges(Rect inside, Rect area, float least)
    {
        List<string> edges = [];
        if (inside.XMin - area.XMin > least)
            edges.Add("left");
        if (area.XMax - inside.XMax > least)
            edges.Add("right");
        if (inside.YMin - area.YMin > least)
            edges.Add("bottom");
        if (area.YMax - inside.YMax > least)
            edges.Add("top");
        return string.Join(" and ", edges);
    }

    /// <summary>
    /// The graphics that show, as the renderer draws them: canvas by canvas from the bottom, each in the order of its
    /// tree. Light and confetti are left out: they lie over all on purpose.
    /// </summary>
    private static Graphic[] InDrawingOrder(Transform[] items)
    {
        var canvases = CanvasList.Current.BottomToTop();
        return
        [
            .. items
                .SelectMany(item => item.SceneObject.Components.OfType<Graphic>())
                .Where(graphic =>
                    graphic.Enabled
                    && ShownAlpha(graphic) >= SeeThroughAlpha
                    && graphic.Canvas is not null
                    && !(graphic is Image { ShownSprite: { } sprite } && Decorations.Contains(sprite.Name))
                )
                .OrderBy(graphic => IndexOf(canvases, graphic.Canvas!))
                .ThenBy(graphic => DrawnAt(graphic.Canvas!, graphic)),
        ];
    }

    /// <summary>Its place in what its canvas draws, which a bubble drawn on top leaves for the end.</summary>
    private static int DrawnAt(Canvas canvas, Graphic graphic)
    {
        var graphics = canvas.Graphics;
        for (var i = 0; i < graphics.Length; i++)
            if (graphics[i] == graphic)
                return i;
        return graphics.Length;
    }

    private static int IndexOf(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i] == canvas)
                return i;
        return canvases.Count;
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

    /// <summary>
    /// The button whose words had to shrink by more than a little and now reach from near its left edge to near its
    /// right edge, with no room to breathe at the sides, as a long word does in a button made for a short one.
    /// </summary>
    private static BaseButton? FillsItsButton(TextLabel label)
    {
        if (
            label.SceneObject.GetComponentInParent<BaseButton>() is not { Transform: RectTransform face } button
            || label.Canvas is not { } canvas
            || label.FontSize > label.GivenFontSize * MostShrinkOnAButton
            || !OnTheFaceOf(label, button)
        )
            return null;
        var text = ScreenArea(label);
        var edges = face.GetScreenRect();
        var room = LeastRoomAtTheSidesUnits * canvas.ScaleFactor;
        return
            text is { Width: > 0 }
            && text.Width > edges.Width / 2
            && text.XMin - edges.XMin < room
            && edges.XMax - text.XMax < room
            ? button
            : null;
    }

    /// <summary>Whether it stands among what a button of the kit carries on its face, and not beside or below it.</summary>
    private static bool OnTheFaceOf(TextLabel label, BaseButton button)
    {
        for (var item = label.Transform.Parent; item != null && item != button.Transform; item = item.Parent)
            if (item.Name == FaceContent)
                return true;
        return false;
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

    /// <summary>The pixels that it draws on, within its masks and the screen: for a text, those of its letters.</summary>
    private static Rect ScreenArea(Graphic graphic, bool withinScreen = true, bool withinMasks = true)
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

        var area = Rect.FromMinMax(min, max);
        if (withinScreen)
            area = area.Intersect(new Rect(Vector2.Zero, Host.ScreenSize));
        if (!withinMasks)
            return area;
        foreach (var mask in graphic.SceneObject.GetComponentsInParent<RectMask>().Where(mask => mask.Enabled))
            area = area.Intersect(mask.Rect.GetScreenRect());
        return area;
    }

    private static bool IsBubble(Graphic graphic) =>
        graphic.SceneObject.GetComponentInParent<TooltipTemplate>() is not null;

    /// <summary>Whether one lies on or under the other, as a label on its own background does.</summary>
    private static bool IsWithin(Graphic a, Graphic b) =>
        a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;
}
