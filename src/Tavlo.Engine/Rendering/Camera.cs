using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering;

/// <summary>What a camera does with the picture of the cameras before it.</summary>
public enum CameraClear
{
    /// <summary>Replaces it with the sky, or with the background colour when there is none.</summary>
    Sky,
    Color,

    /// <summary>Draws over it.</summary>
    Depth,
}

/// <summary>What a camera is for: the game's own picture, or a tool's.</summary>
public enum CameraType
{
    Game = 1,
    SceneView = 2,
    Preview = 4,
}

/// <summary>
/// Looks along its object's +Z. Screen points are pixels and viewport points run from 0 to 1, both from the bottom
/// left, with Z as the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private readonly List<TextureCapture> _captures = [];

    /// <summary>The first enabled camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => RenderSystem.Current.MainCamera;

    /// <summary>Cameras are drawn from the lowest depth up.</summary>
    [Authored]
    public float Depth { get; set; }

    [Authored]
    public CameraClear Clear { get; set; }

    [Authored]
    public Color Background { get; set; } = Color.Black;

    [Authored]
    public LayerMask Layers { get; set; } = LayerMask.All;

    [Authored]
    public CameraType CameraType { get; set; } = CameraType.Game;

    [Authored]
    public bool Orthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    [Authored]
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Degrees from the bottom of the picture to its top.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 60f;

    [Authored]
    public float Near { get; set; } = 0.3f;

    [Authored]
    public float Far { get; set; } = 1000f;

    /// <summary>
    /// Where the middle of its picture lies on the screen, in half-screens from the screen's middle, so that what it
    /// looks at can stand clear of what the screen lays over it. A picture drawn into a texture stays centred.
    /// </summary>
    [Authored]
    public Vector2 ScreenOffset { get; set; }

    /// <summary>While set, the camera draws into this texture, fitted to its shape, and not on the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Raised each time the camera has drawn its picture, on the screen or into its target texture.</summary>
    public event Action<Camera>? Drawn;

    public Vector2 PixelSize => Host.ScreenSize;
    public float Aspect => PixelSize.X / PixelSize.Y;

    internal List<TextureCapture> Captures => _captures;

    /// <summary>Half the width and height that the camera sees at a distance.</summary>
    public Vector2 HalfSizeAt(float distance) => HalfHeightAt(distance) * new Vector2(Aspect, 1f);

    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Quaternion.Conjugate(Transform.Rotation).Rotate(point - Transform.Position);
        var centred = local.Z == 0f && !Orthographic ? default : local.XY / HalfSizeAt(local.Z);
        return new Vector3((centred + ScreenOffset + Vector2.One) / 2f, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var local = new Vector3((point.XY * 2f - Vector2.One - ScreenOffset) * HalfSizeAt(point.Z), point.Z);
        return Transform.Position + Transform.Rotation.Rotate(local);
    }

    public Vector3 ScreenToViewport(Vector3 point) => point / new Vector3(PixelSize, 1f);

    public Vector3 ViewportToScreen(Vector3 point) => point * new Vector3(PixelSize, 1f);

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    /// <summary>The ray from the near plane through everything that shows at a screen point.</summary>
    public Ray ScreenToRay(Vector2 point)
    {
        var origin = ScreenToWorld(new Vector3(point, Near));
        return new Ray(origin, ScreenToWorld(new Vector3(point, Far)) - origin);
    }

    public void AddCapture(TextureCapture capture)
    {
        if (!_captures.Contains(capture))
            _captures.Add(capture);
    }

    public void RemoveCapture(TextureCapture capture) => _captures.Remove(capture);

    /// <summary>From world positions less the camera's own to clip space, whose depth runs from -1 to 1.</summary>
    internal Matrix4x4 ViewProjection(float aspect, Vector2 offset = default)
    {
        var halfHeight = HalfHeightAt(1f);
        var projection = new Matrix4x4 { M11 = 1f / (halfHeight * aspect), M22 = 1f / halfHeight };
        var range = Far - Near;
        if (Orthographic)
            (projection.M33, projection.M43, projection.M44) = (2f / range, -(Far + Near) / range, 1f);
        else
            (projection.M33, projection.M43, projection.M34) = ((Far + Near) / range, -2f * Far * Near / range, 1f);
        // Clip space is divided by w, which is the depth in perspective and 1 in orthographic.
        if (Orthographic)
            (projection.M41, projection.M42) = (offset.X, offset.Y);
        else
            (projection.M31, projection.M32) = (offset.X, offset.Y);
        return Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation)) * projection;
    }

    internal void RaiseDrawn() => Drawn?.Invoke(this);

    protected override void OnEnable() => RenderSystem.Current.Add(this);

    protected override void OnDisable() => RenderSystem.Current.Remove(this);

    private float HalfHeightAt(float distance) =>
        Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * Maths.DegreesToRadians / 2f);
}
