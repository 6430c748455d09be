using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.UI.Layout;

/// <summary>Lays out, once a frame, the rectangles whose layout changed; a still page costs nothing.</summary>
public sealed class LayoutSystem : IFrameSystem
{
    /// <summary>Layouts that keep resizing each other go on in the next frame instead of hanging this one.</summary>
    private const int MaxRounds = 16;

    private List<RectTransform> _queued = [];
    private List<RectTransform> _round = [];
    private bool _isFlushing;

    public static LayoutSystem Current => World.Current.Service<LayoutSystem>();

    public FramePhase Phase => FramePhase.Layout;

    /// <summary>How many layouts have been worked out so far.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Brings a rectangle, and all else that waits for layout, up to date; sizes can be read straight after.</summary>
    public static void RebuildNow(RectTransform rect)
    {
        MarkDirty(rect);
        Current.Flush();
    }

    /// <summary>Has the layout that a rectangle belongs to worked out again before the next drawing.</summary>
    public static void MarkDirty(RectTransform rect)
    {
        while (LayoutGroup.Placing(rect) is { } group)
            rect = group.Rect;
        if (rect.IsQueuedForLayout || !HasLayout(rect))
            return;

        rect.IsQueuedForLayout = true;
        Current._queued.Add(rect);
    }

    public void Tick()
    {
        Atlas.Shared.Trim();
        CanvasList.Current.CoverScreen();
        Flush();
    }

    public void Flush()
    {
        if (_isFlushing)
            return;

        _isFlushing = true;
        for (var round = 0; round < MaxRounds && _queued.Count > 0; round++)
        {
            (_round, _queued) = (_queued, _round);
            foreach (var rect in _round)
                RebuildGuarded(rect);
            _round.Clear();
        }
        _isFlushing = false;
    }

    private static bool HasLayout(RectTransform rect) =>
        rect.GetSizeMode(Axis.Horizontal) == SizeMode.Fit
        || rect.GetSizeMode(Axis.Vertical) == SizeMode.Fit
        || LayoutGroup.On(rect) is not null
        || rect.GetComponent<AspectFitter>() is not null;

    private static void Rebuild(RectTransform root, Axis axis)
    {
        if (root.GetSizeMode(axis) == SizeMode.Fit)
            root.ResizeByLayout(axis, LayoutMeasure.Of(root, axis).Preferred);
        LayoutGroup.On(root)?.Arrange(axis);
    }

    private void RebuildGuarded(RectTransform root)
    {
        try
        {
            if (root != null)
                Rebuild(root);
        }
        catch (Exception exception)
        {
            ConsoleLog.Exception(exception);
        }
        root!.IsQueuedForLayout = false;
    }

    private void Rebuild(RectTransform root)
    {
        // It may have been moved into a group since it was queued.
        if (LayoutGroup.Placing(root) is { } group)
        {
            MarkDirty(group.Rect);
            return;
        }

        Rebuilds++;
        if (root.GetComponent<AspectFitter>() is { Enabled: true } fitter)
            fitter.Fit();
        Rebuild(root, Axis.Horizontal);
        Rebuild(root, Axis.Vertical);
    }
}
