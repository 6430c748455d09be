using System.Diagnostics;
using Silk.NET.OpenGL;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Texture = Tavlo.Engine.Rendering.Texture;

namespace Zelvan.Desktop.Graphics;

/// <summary>How the edges of solid things are kept from looking like stairs.</summary>
public enum EdgeSmoothing
{
    /// <summary>Several samples for each pixel: the better look, and cheap on a graphics card.</summary>
    Multisample,

    /// <summary>One pass that softens the picture by a pixel, which a software renderer can afford.</summary>
    Filter,
}

/// <summary>Draws the game with OpenGL 3.3, off the screen, and copies each finished frame into the window.</summary>
public sealed class GlDevice : IGraphicsDevice, IShaderWarmUp
{
    /// <summary>What a window shows beside the game's area when it is wider than the game.</summary>
    public static readonly Color Backdrop = Color.Parse("#12153A");

    private const uint Samples = 4;

    /// <summary>What every OpenGL 3.3 driver offers for a colour buffer.</summary>
    private const uint MaxSamples = 4;
    private const int WarmUpSize = 4;
    private const int FramesBetweenSweeps = 120;

    private const string WindowPass = "window";
    private const string ClearStep = "clear";
    private const string LayeredKeyword = "LAYERED";
    private static readonly int OverTextureId = ShaderProperty.Id("_OverTex");
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "Software", "Basic Render"];

    private readonly GL _gl;
    private readonly GlResources _resources;
    private readonly GlPainter _painter;
    private readonly Material _edgeFilter = new("smooth_edges") { DepthTest = false, DepthWrite = false };
    private readonly Material _layerFilter = LayerFilter();
    private readonly Dictionary<(int Width, int Height, uint Samples), GlSurface> _surfaces = [];
    private readonly Dictionary<GlSurface, int> _surfaceLastUsed = [];
    private (int Width, int Height) _window = (1, 1);
    private Rect _area = new(0, 0, 1, 1);
    private bool _screenIsCleared;
    private bool _isLayered;
    private Texture? _layer;
    private bool _hasWarmedUpOwnPasses;
    private int _frame;
    private long _frameBegan;
    private DriverClock? _clock;

    /// <param name="gl">A context that is current on the main thread.</param>
    /// <param name="shaderFolder">The folder that holds the <c>.glsl</c> files.</param>
    public GlDevice(GL gl, string shaderFolder)
    {
        _gl = gl;
        _resources = new GlResources(gl);
        _painter = new GlPainter(gl, _resources, new ShaderLibrary(gl, shaderFolder));
        var renderer = gl.GetStringS(StringName.Renderer);
        Smoothing = SoftwareRenderers.Any(renderer.Contains) ? EdgeSmoothing.Filter : EdgeSmoothing.Multisample;
    }

    public EdgeSmoothing Smoothing { get; set; }

    /// <summary>
    /// When set, hears what each step of a frame cost the driver: its pass (a camera's solid or see-through things, the
    /// smoothing, the copy into the window), and the step, a material's draw or the pass's own work. The device then
    /// waits for the driver after every step, which slows the frame: only a measurement sets it.
    /// </summary>
    public Action<string, string, TimeSpan>? StepTimed
    {
        set => _painter.Clock = _clock = value == null ? null : new DriverClock(_gl, value);
    }

    /// <summary>How long the latest frame took to draw, on this side.</summary>
    public TimeSpan FrameTime { get; private set; }

    /// <summary>The draw calls of the latest frame.</summary>
    public int DrawCalls => _painter.DrawCalls;

    public int Triangles => _painter.Triangles;

    /// <summary>The shader programs built since it was made; a frame that raises it waited for one.</summary>
    public int Programs => _painter.Programs;

    /// <summary>What it holds on the graphics device now. What the game no longer draws goes within a few seconds.</summary>
    public GpuResourceCount LiveResources =>
        new(
            _resources.Count<GlTexture>(),
            _resources.Count<GlMesh>(ofContent: true),
            _resources.Count<GlMesh>(ofContent: false),
            _surfaces.Count,
            _painter.Programs
        );

    private uint ScreenSamples => Smoothing == EdgeSmoothing.Multisample ? Samples : 0;

    private GlSurface Screen =>
        Smoothing == EdgeSmoothing.Filter ? FilteredScreen() : Surface(AreaWidth, AreaHeight, Samples);

    private int AreaWidth => (int)_area.Width;
    private int AreaHeight => (int)_area.Height;

    /// <summary>Says how large the window is and which of its pixels show the game; the rest is a backdrop.</summary>
    public void Frame(int windowWidth, int windowHeight, Rect gameArea)
    {
        _window = (windowWidth, windowHeight);
        var area = new Rect(gameArea.Min, Vector2.Max(Vector2.Round(gameArea.Size), Vector2.One));
        if (area.Size != _area.Size)
        {
            foreach (var surface in _surfaces.Values)
                surface.Dispose();
            _surfaces.Clear();
            _surfaceLastUsed.Clear();
        }
        _area = area;
    }

    public void BeginFrame()
    {
        _frameBegan = Stopwatch.GetTimestamp();
        _clock?.Start();
        _painter.ResetCounts();
        _screenIsCleared = false;
        _isLayered = false;
        if (++_frame % FramesBetweenSweeps == 0)
            ReleaseUnused();
    }

    /// <summary>
    /// Frees now what the device frees every few seconds anyway: the copies of what has been destroyed or collected,
    /// and the surfaces that no frame of the last while has drawn on.
    /// </summary>
    public void ReleaseUnused()
    {
        _resources.Sweep();
        SweepSurfaces();
    }

    public void Draw(DrawList list)
    {
        if (list.Target is { } texture && list.IsWholeView)
            DrawViewIntoTexture(list, texture);
        else if (list.Target is { } subjectTexture)
            DrawIntoTexture(list, subjectTexture);
        else if (list.Count > 0 || list.Camera.Clear != CameraClear.Depth)
            DrawOnScreen(list);
    }

    public void EndFrame()
    {
        ClearScreenOnce();
        _painter.Unmask();
        var picture = _isLayered ? Screen : Resolve();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        if (_window != (picture.Width, picture.Height))
            _painter.Clear(Backdrop, depth: false);
        if (_isLayered)
        {
            _gl.Viewport((int)_area.X, (int)_area.Y, (uint)picture.Width, (uint)picture.Height);
            _painter.Cover(_layerFilter);
        }
        else
        {
            picture.CopyOut((int)_area.X, (int)_area.Y);
        }
        _clock?.Lap(WindowPass, WindowPass);
        FrameTime = Stopwatch.GetElapsedTime(_frameBegan);
    }

    /// <summary>Draws with the material into a few pixels laid out as the screen's, and the device's own passes with it.</summary>
    public void WarmUp(Material material)
    {
        Surface(WarmUpSize, WarmUpSize, ScreenSamples).Bind();
        if (!_hasWarmedUpOwnPasses)
        {
            // Smoothing can change at any frame. The filter always samples the solids' picture; one of any size is
            // replaced at the first frame that filters.
            _edgeFilter.MainTexture ??= new Texture(WarmUpSize, WarmUpSize);
            foreach (var blend in (ReadOnlySpan<BlendMode>)[BlendMode.Opaque, BlendMode.Alpha])
            {
                _edgeFilter.Blend = blend;
                _painter.WarmUp(_edgeFilter);
            }
            _painter.WarmUp(_edgeFilter, beneath: true);
            _layerFilter.MainTexture ??= _edgeFilter.MainTexture;
            _painter.WarmUp(_layerFilter);
        }
        _hasWarmedUpOwnPasses = true;
        _painter.WarmUp(material);
    }

    public Texture ReadBack(RenderTexture texture)
    {
        var plain = Surface(texture.Width, texture.Height, samples: 0);
        plain.BeginDetour(_resources.Bind(texture));
        var picture = plain.Read();
        plain.EndDetour();
        return picture;
    }

    /// <summary>The game's part of the latest frame.</summary>
    public Texture Capture()
    {
        Flatten();
        return Surface(Screen.Width, Screen.Height, samples: 0).Read();
    }

    /// <summary>
    /// The screen of a smoothing filter, whose colours are kept in <see cref="_layer"/>: the picture while it is whole,
    /// and what is drawn over the solids while they are kept apart. One screen-sized buffer fewer than a screen with
    /// colours of its own beside the layer, which a software renderer keeps in memory as the game runs.
    /// </summary>
    private GlSurface FilteredScreen()
    {
        var screen = Surface(AreaWidth, AreaHeight, samples: 0);
        _layer = SizedAsScreen(_layer);
        screen.KeepColorsIn(_resources.Bind(_layer));
        return screen;
    }

    private GlSurface Surface(int width, int height, uint samples)
    {
        if (!_surfaces.TryGetValue((width, height, samples), out var surface))
            surface = _surfaces[(width, height, samples)] = new GlSurface(_gl, width, height, samples);
        _surfaceLastUsed[surface] = _frame;
        return surface;
    }

    /// <summary>Frees the surfaces that no frame of the last while has drawn on, such as a large screenshot's.</summary>
    private void SweepSurfaces()
    {
        foreach (var (key, surface) in _surfaces)
        {
            if (_frame - _surfaceLastUsed[surface] < FramesBetweenSweeps)
                continue;

            surface.Dispose();
            _surfaces.Remove(key);
            _surfaceLastUsed.Remove(surface);
        }
    }

    private GlSurface Resolve()
    {
        var screen = Screen;
        var plain = Surface(screen.Width, screen.Height, samples: 0);
        if (plain != screen)
        {
            plain.Bind();
            screen.CopyOut();
        }
        return plain;
    }

    private void ClearScreenOnce()
    {
        if (_screenIsCleared)
            return;

        Screen.Bind();
        _painter.Clear(Color.Black, depth: false);
        _screenIsCleared = true;
    }

    private void DrawIntoTexture(DrawList list, Texture texture)
    {
        var sampled = Surface(texture.Width, texture.Height, Samples);
        sampled.Bind();
        _painter.Clear(Color.Clear);
        _painter.Begin(list, sampled, list.Camera.SceneObject.Name);
        _painter.Draw(0, list.Count);
        _painter.Unmask();

        var plain = Surface(texture.Width, texture.Height, samples: 0);
        plain.BeginDetour(_resources.Bind(texture));
        sampled.CopyOut();
        plain.EndDetour();
    }

    /// <summary>
    /// A camera's whole picture, cleared as the camera says. Cameras that draw over others into one texture share its
    /// surface, which keeps the picture between them.
    /// </summary>
    private void DrawViewIntoTexture(DrawList list, Texture texture)
    {
        var samples = texture is RenderTexture { AntiAliasing: > 1 and var asked }
            ? Math.Min((uint)asked, MaxSamples)
            : 0;
        Color? background = list.Camera.Clear == CameraClear.Depth ? null : list.Camera.Background.WithAlpha(1f);
        var surface = Surface(texture.Width, texture.Height, samples);
        if (samples == 0)
            surface.BeginDetour(_resources.Bind(texture));
        else
            surface.Bind();
        _painter.Clear(background, depth: true);
        _painter.Begin(list, surface, list.Camera.SceneObject.Name);
        _painter.Draw(0, list.Count);
        _painter.Unmask();
        if (samples == 0)
        {
            surface.EndDetour();
            return;
        }

        var plain = Surface(texture.Width, texture.Height, samples: 0);
        plain.BeginDetour(_resources.Bind(texture));
        surface.CopyOut();
        plain.EndDetour();
    }

    private void DrawOnScreen(DrawList list)
    {
        Color? background = list.Camera.Clear == CameraClear.Depth ? null : list.Camera.Background.WithAlpha(1f);
        var isFiltered = Smoothing == EdgeSmoothing.Filter && list.SolidCount > 0;
        if (_isLayered && (isFiltered || !OnlyLayers(list, 0)))
            Flatten();
        if (background == null)
            ClearScreenOnce();
        _screenIsCleared = true;

        var pass = list.Camera.SceneObject.Name;
        _painter.Begin(list, Screen, pass);
        if (isFiltered)
        {
            DrawSolidsThroughFilter(list, background, pass);
        }
        else
        {
            Screen.Bind();
            _painter.Clear(background, depth: list.UsesDepth);
            _clock?.Lap(pass, ClearStep);
            _painter.Draw(0, list.SolidCount);
        }
        _painter.Draw(list.SolidCount, list.Count);
    }

    /// <summary>
    /// Only solid things are filtered: text and effects are drawn afterwards, and stay sharp. Solids that cover the
    /// whole screen are kept apart from what is drawn over them, and the two are put together only as the picture goes
    /// into the window, which saves the software renderer a pass over every pixel.
    /// </summary>
    private void DrawSolidsThroughFilter(DrawList list, Color? background, string pass)
    {
        var screen = Screen;
        var solids = _edgeFilter.MainTexture = SizedAsScreen(_edgeFilter.MainTexture);
        screen.BeginDetour(_resources.Bind(solids));
        _painter.Clear(background ?? Color.Clear);
        _clock?.Lap(pass, ClearStep);
        _painter.Draw(0, list.SolidCount);
        if (background != null && OnlyLayers(list, list.SolidCount))
        {
            _layerFilter.MainTexture = solids;
            _layerFilter.Values.SetTexture(OverTextureId, _layer!);
            _isLayered = true;
            screen.EndDetour();
            _painter.Clear(Color.Clear, depth: false);
            return;
        }

        screen.EndDetour();
        _edgeFilter.Blend = background == null ? BlendMode.Alpha : BlendMode.Opaque;
        _painter.Cover(_edgeFilter);
    }

    /// <summary>
    /// Whether the list's items from <paramref name="first"/> on may be drawn on nothing and laid over the solids
    /// later to the same effect: blending that only covers by its alpha, or adds, gives the same picture either way.
    /// </summary>
    private static bool OnlyLayers(DrawList list, int first)
    {
        for (var i = first; i < list.Count; i++)
            if (list[i].Material.Blend is not (BlendMode.Alpha or BlendMode.Additive or BlendMode.DepthOnly))
                return false;
        return true;
    }

    /// <summary>
    /// Puts the two layers of the picture together on the screen, which then holds it whole: the smoothed solids go
    /// beneath what was drawn over them, in the same colours as the two laid together into the window.
    /// </summary>
    private void Flatten()
    {
        if (!_isLayered)
            return;

        _isLayered = false;
        Screen.Bind();
        _painter.Cover(_edgeFilter, beneath: true);
    }

    /// <summary>The texture if it has the screen's size, or else a new one that has.</summary>
    private Texture SizedAsScreen(Texture? texture)
    {
        if (texture != null && (texture.Width, texture.Height) == (AreaWidth, AreaHeight))
            return texture;

        texture?.Destroy();
        return new Texture(AreaWidth, AreaHeight);
    }

    private static Material LayerFilter()
    {
        var filter = new Material("smooth_edges") { DepthTest = false, DepthWrite = false };
        filter.SetKeyword(LayeredKeyword, true);
        return filter;
    }
}
