using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Drawing;
using Tavlo.Engine.UI.Graphics;

namespace Tavlo.Engine.UI;

/// <summary>
/// Draws the graphics on and under its object, in hierarchy order, through one camera. It keeps its rectangle over the
/// whole screen, and at least <see cref="ReferenceSize"/> units large.
/// </summary>
public sealed class Canvas : UIComponent, IDrawSource
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    [Authored(Main = true)]
    private Camera? _camera;

    private CanvasBatcher? _batcher;

    public Canvas() => Contents = new CanvasContents(this);

    /// <summary>A canvas that is given no camera lies above all others, as an overlay.</summary>
    public Camera Camera
    {
        get => _camera != null ? _camera : CanvasList.Current.OverlayCamera;
        set => _camera = value;
    }

    /// <summary>How far in front of the camera it stands.</summary>
    [Authored]
    public float Distance { get; set; } = 100f;

    /// <summary>Of the see-through things that one camera draws, those of a higher order lie on top.</summary>
    [Authored]
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels for each unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var ratio = PixelRect.Size / ReferenceSize;
            return MathF.Min(ratio.X, ratio.Y);
        }
    }

    public Rect PixelRect => new(Vector2.Zero, Vector2.Max(Vector2.One, Host.ScreenSize));

    /// <summary>Whether it is drawn and takes taps.</summary>
    public bool IsShowing => IsActiveAndEnabled && Camera.IsActiveAndEnabled;

    /// <summary>How often its mesh has been put together.</summary>
    public int Rebuilds => _batcher?.Rebuilds ?? 0;

    internal CanvasContents Contents { get; }

    /// <summary>The graphics that it draws, in the order it draws them: what comes later lies on top.</summary>
    public ReadOnlySpan<Graphic> Graphics => Contents.Graphics;

    /// <summary>The nearest canvas on or above an object, active or not.</summary>
    public static Canvas? Above(Transform transform) => transform.GetComponentInParent<Canvas>(includeInactive: true);

    void IDrawSource.Submit(DrawList list)
    {
        if (list.Camera == Camera)
            (_batcher ??= new CanvasBatcher(this)).Submit(list);
    }

    internal void CoverScreen()
    {
        var eye = Camera.Transform;
        var size = PixelRect.Size / ScaleFactor;
        var scale = Camera.HalfSizeAt(Distance).Y * 2 / size.Y;
        if (Rect.SizeDelta != size)
            Rect.Set(Vector2.Zero, Vector2.Zero, Rect.AnchoredPosition, size);
        Rect.SetPositionAndRotation(eye.Position + eye.Forward * Distance, eye.Rotation);
        Rect.LocalScale = new Vector3(scale) / (Rect.Parent?.WorldScale ?? Vector3.One);
    }

    protected override void OnEnable()
    {
        CanvasList.Current.Add(this);
        RenderSystem.Current.Add(this);
        Contents.Invalidate();
        CoverScreen();
    }

    protected override void OnDisable()
    {
        CanvasList.Current.Remove(this);
        RenderSystem.Current.Remove(this);
    }

    protected override void OnParentChanged() => Contents.Invalidate();

    protected override void OnDestroy() => _batcher?.Release();
}
