/*
 * Finds the point at which a named object can be touched, or words what prevents it. WaitFor looks
 * again after every wait: ScreenSearch gives the candidates, At tests each for a tap point, and a
 * point counts only once it holds still and WouldClick agrees. When no candidate has a point,
 * TryScrollTowards turns the wheel of a list around one of them before the next look. What one
 * look leaves for the next is the previous point, so success takes at least two looks.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Dev.Driving.Screen;

/// <summary>Where a finger can land on an object just now, or else what keeps it from that.</summary>
public readonly record struct Aim(Vector2? Point, string Obstacle)
{
    private const float LimitSeconds = 10;
    private const float RestingPixelsPerFrame = 2;
    private const float PixelsPerNotch = 400;
    private const float ScrollSeconds = 0.15f;

    /// <summary>Waits until the named object is at rest and free to be touched, turning the wheel to bring it into sight.</summary>
    public static async Task<Vector2> WaitFor(GameDriver game, string name)
    {
        // The limit is counted in the game's frames, not by the clock: at 0.02 s a frame it is 500
        // frames.
        var lastFrame = game.Frame + LimitSeconds / game.Host.FrameSeconds;
        Vector2? previous = null;
        while (true)
        {
            // Find answers in hierarchy order, so reversing puts the last match first, and its
            // point or obstacle wins.
            var candidates = ScreenSearch.Find(name).OfType<RectTransform>().Reverse().ToList();
            var aims = candidates.ConvertAll(At);
            var point = aims.Find(aim => aim.Point is not null).Point;
            var isResting =
                point is { } now && previous is { } before && Vector2.Distance(now, before) <= RestingPixelsPerFrame;
            if (isResting && WouldClick(point!.Value))
                return point.Value;

            if (game.Frame > lastFrame)
            {
                var obstacle =
                    point is not null ? "still moving"
                    : aims is [var nearest, ..] ? nearest.Obstacle
                    : "not on the screen";
                throw new DriverException($"Waited {LimitSeconds} s to touch \"{name}\", but it is {obstacle}.");
            }

            previous = point;
            // Exists stops at the first candidate that scrolls, so one look turns the wheel once
            // at most. The wait is cut to whole frames: at 0.02 s a frame, 7.5 becomes 7.
            var scrolled = point is null && candidates.Exists(candidate => TryScrollTowards(game, candidate));
            await game.Frames(scrolled ? (int)(ScrollSeconds / game.Host.FrameSeconds) : 1);
        }
    }

    public static Aim At(RectTransform item)
    {
        // A label inside a button stands for the button; a plain container stands for the first
        // control within it.
        var control = ControlAbove(item) ?? item.GetComponentsInChildren<RectTransform>().FirstOrDefault(IsControl);
        if (control != null && control.GetComponent<IButton>() is { Interactable: false })
            return new(null, "disabled");
        // A hit on another control nested in this one doesn't count, since that one would take the
        // tap.
        if (HitTest.FindTapPoint(control ?? item, hit => control == null || ControlAbove(hit) == control) is { } point)
            return new(point, "");

        var middle = item.GetScreenRect().Center;
        if (!ScreenSearch.IsInSight(item))
            return new(null, "out of sight");
        if (HitTest.At(middle) is not { } cover)
            return new(null, "taking no taps");
        if (cover.Transform.IsChildOf(control ?? item))
            return new(null, "disabled");

        // A caption such as "Tap to continue" is tapped for the sake of what lies behind it.
        return control == null && LiesBehind(cover.Transform, item)
            ? new(middle, "")
            : new(null, $"covered by {cover.Transform.Path}");
    }

    /// <summary>
    /// A switched-off component doesn't count, but a button that is not interactable does, which
    /// lets At call it disabled.
    /// </summary>
    public static bool IsControl(Transform item) =>
        item.SceneObject.Components.Any(part =>
            part is (IButton or IClickTarget or IPressTarget) and not ScrollView && part.Enabled
        );

    public static RectTransform? ControlAbove(Transform item) =>
        item.SceneObject.GetComponentsInParent<RectTransform>().FirstOrDefault(IsControl);

    /// <summary>
    /// The game's controls ignore a click that follows another too closely, and a screen that has only just come takes
    /// no finger yet.
    /// </summary>
    public static bool WouldClick(Vector2 point) =>
        !KeyFocus.Current.IsTooSoonToPress
        && HitTest.At(point)?.GetComponentInParent<Clickable>() is not { IsReadyForClick: false };

    /// <summary>
    /// Within one canvas, whichever comes first in hierarchy order lies behind.
    /// </summary>
    private static bool LiesBehind(Transform other, Transform item) =>
        Canvas.Above(other) == Canvas.Above(item)
        && ScreenSearch.All().First(each => each == other || each == item) == other;

    private static bool TryScrollTowards(GameDriver game, RectTransform item)
    {
        var middle = item.GetScreenRect().Center;
        foreach (var list in item.SceneObject.GetComponentsInParent<ScrollView>().Reverse())
        {
            var viewport = list.Viewport.GetScreenRect();
            var isVertical = list.Axis == Axis.Vertical;
            var distance = isVertical ? middle.Y - viewport.Center.Y : viewport.Center.X - middle.X;
            // A list that already holds the item in the middle half of its viewport is left alone.
            // With a height of 800, an offset of 100 is under 200 and skips it, while 600 scrolls
            // 1.5 notches.
            if (MathF.Abs(distance) < (isVertical ? viewport.Height : viewport.Width) / 4)
                continue;
            // The pointer must rest where this list is the nearest one, not over a list nested in
            // it.
            if (HitTest.FindTapPoint(list.Rect, hit => hit.GetComponentInParent<ScrollView>() == list) is not { } point)
                continue;

            game.Input.Move(point);
            game.Input.Scroll(new Vector2(0, distance / PixelsPerNotch));
            return true;
        }
        return false;
    }
}
