using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Layout;
using Tavlo.Engine.UI.Pointers;

namespace Tavlo.Engine.UI;

/// <summary>The world's enabled canvases.</summary>
public sealed class CanvasList
{
    private readonly List<Canvas> _canvases = [];
    private Camera? _overlayCamera;

    public static CanvasList Current => World.Current.Service<CanvasList>();

    /// <summary>Draws the canvases that have no camera, after every other one.</summary>
    internal Camera OverlayCamera => _overlayCamera != null ? _overlayCamera : _overlayCamera = MakeOverlayCamera();

    /// <summary>In the order in which they are drawn.</summary>
    public IReadOnlyList<Canvas> BottomToTop()
    {
        // An insertion sort: it keeps equals in their order, and the list is nearly always sorted already.
        for (var next = 1; next < _canvases.Count; next++)
        for (var i = next; i > 0 && Rank(_canvases[i]).CompareTo(Rank(_canvases[i - 1])) < 0; i--)
            (_canvases[i], _canvases[i - 1]) = (_canvases[i - 1], _canvases[i]);
        return _canvases;
    }

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);

        // These work once a frame from their first use on.
        World.Current.Service<LayoutSystem>();
        World.Current.Service<PointerRouter>();
        World.Current.Service<FrameRateReadout>();
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Has the canvases above and under an object search their trees again.</summary>
    internal void InvalidateAround(Transform transform)
    {
        foreach (var canvas in _canvases)
            if (transform.IsChildOf(canvas.Transform) || canvas.Transform.IsChildOf(transform))
                canvas.Contents.Invalidate();
    }

    internal void CoverScreen()
    {
        for (var i = 0; i < _canvases.Count; i++)
            _canvases[i].CoverScreen();
    }

    private static (float, int, float) Rank(Canvas canvas) =>
        (canvas.Camera.Depth, canvas.SortingOrder, -canvas.Distance);

    private static Camera MakeOverlayCamera()
    {
        var holder = new SceneObject("Overlay camera");
        holder.KeepAcrossScenes();
        var camera = holder.AddComponent<Camera>();
        camera.Depth = float.MaxValue;
        camera.Clear = CameraClear.Depth;
        camera.Layers = default;
        camera.Orthographic = true;
        camera.OrthographicSize = Canvas.ReferenceSize.Y / 2;
        return camera;
    }
}
