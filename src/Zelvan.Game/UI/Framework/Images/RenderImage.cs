/*
 * Keeps a camera capture of the target and paints its texture as a quad in the panel. A change
 * only marks the image dirty; the next late update settles the camera, flushes the layout, sizes
 * the texture and attaches the capture to the camera. With one-frame rendering the capture is
 * detached again after a number of updates, and the texture keeps the last picture. Attach and
 * Detach share one flag, so that the capture is registered with the camera at most once.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.Foundation.Mathematics;

namespace Zelvan.Game.UI.Framework.Images;

/// <summary>Shows a model inside a panel, by having a camera draw it into a texture.</summary>
public class RenderImage : Graphic
{
    private const int RenderFrameCountTolerance = 20;
    private const int MaxResolution = 512;

    /// <summary>The main camera, unless given.</summary>
    [Authored]
    private Camera? _camera;

    [Authored]
    private SceneObject? _target;

    [Authored]
    private bool _setDirtyOnEnable = true;

    /// <summary>The largest size of the texture; it counts only if both sides are given.</summary>
    [Authored]
    private Vector2 _forceResolution;

    /// <summary>Draws only for a moment after each change, and then keeps the picture.</summary>
    [Authored]
    private bool _renderOneFrame;

    private readonly TextureCapture _capture = new();
    /// <summary>
    /// Updates counted while the capture is attached; SetDirty starts the count again.
    /// </summary>
    private int _renderOneFrameCount;
    private bool _hasBuffer;
    private bool _isDirty;

    public Camera? Camera
    {
        get => _camera;
        set
        {
            if (value == _camera)
                return;

            // Has to come before the field changes, since Detach removes the capture from
            // whichever camera the field holds.
            Detach();
            _camera = value;
            Attach();
        }
    }

    public SceneObject? Target
    {
        get => _target;
        set
        {
            _target = value;
            SetDirty();
        }
    }

    public bool RenderOneFrame
    {
        get => _renderOneFrame;
        set
        {
            _renderOneFrame = value;
            SetDirty();
        }
    }

    public Texture? Texture => _capture.Texture;

    public (int Width, int Height) Resolution
    {
        get
        {
            // A limit of 256 by 0 is ignored because one side is below 1. A panel of 1000 by 300
            // then gives 512 by 256: 1000 goes to 1024 and is capped, and 300 goes to 256.
            var size = _forceResolution is { X: >= 1f, Y: >= 1f }
                ? Vector2.Min(Rect.Size, _forceResolution)
                : Rect.Size;
            return (Side(size.X), Side(size.Y));

            static int Side(float length) => Math.Min(MathUtils.NearestPowerOf2((int)length), MaxResolution);
        }
    }

    /// <summary>Asks for the picture to be drawn anew.</summary>
    public void SetDirty()
    {
        Detach();
        _isDirty = true;
        _renderOneFrameCount = 0;
        if (_renderOneFrame && _camera != null)
            _camera.Enabled = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Attach();
        if (_setDirtyOnEnable)
            SetDirty();
    }

    protected override void OnUpdate()
    {
        // The count is raised only while attached, so the capture stays for 20 updates and is
        // detached on the 21st.
        if (_renderOneFrame && _hasBuffer && ++_renderOneFrameCount > RenderFrameCountTolerance)
            Detach();
    }

    protected override void OnLateUpdate()
    {
        if (_isDirty)
            PrepareCapture();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ReleaseTexture();
        Detach();
    }

    protected sealed override void OnDestroy()
    {
        Detach();
        _capture.Subject = null;
        OnInnerDestroy();
    }

    /// <summary>
    /// For the cleanup of subclasses, as OnDestroy is sealed to make sure that the capture is
    /// detached.
    /// </summary>
    protected virtual void OnInnerDestroy() { }

    protected override void BuildMesh(VertexBuilder mesh)
    {
        if (Texture == null)
            return;

        mesh.Texture = Texture;
        mesh.AddQuad(Rect.LocalRect, Color, new Vector4(0f, 0f, 1f, 1f));
    }

    private void PrepareCapture()
    {
        // Cleared before the checks, so a request without a target or camera is dropped and not
        // retried each frame; setting the target asks again.
        _isDirty = false;
        if (_camera == null)
            _camera = Camera.Main;
        if (_target == null || _camera == null)
            return;

        // The resolution is read from the rectangle, which may be out of date until pending layout
        // is done.
        LayoutSystem.Current.Flush();
        var (width, height) = Resolution;
        // Without a texture the width compares as null and differs, so the height is not read. A
        // texture of the right size is used again.
        if (Texture?.Width != width || Texture.Height != height)
        {
            ReleaseTexture();
            _capture.Texture = new Texture(width, height);
        }

        _capture.Subject = _target;
        Attach();
        MarkMeshDirty();
    }

    private void ReleaseTexture()
    {
        _capture.Texture?.Destroy();
        _capture.Texture = null;
    }

    private void Attach()
    {
        if (_hasBuffer || _camera == null || !IsActiveAndEnabled)
            return;

        _camera.AddCapture(_capture);
        _hasBuffer = true;
    }

    private void Detach()
    {
        if (_hasBuffer && _camera != null)
            _camera.RemoveCapture(_capture);
        _hasBuffer = false;
    }
}
