using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering.Drawing;

/// <summary>Works out each frame what every camera sees, and hands it to the graphics device.</summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<IDrawSource> _sources = [];
    private readonly List<LooseMesh> _looseMeshes = [];
    private readonly List<Renderer> _captured = [];
    private readonly Dictionary<TextureCapture, Camera> _dueCaptures = [];
    private readonly DrawList _list = new();
    private readonly List<(string Path, int Factor)> _screenshots = [];
    private bool _deviceOwesRelease;

    public static RenderSystem Current => World.Current.Service<RenderSystem>();

    public FramePhase Phase => FramePhase.Draw;

    public IGraphicsDevice? Device { get; set; }

    /// <summary>What builds shader programs ahead of the frames that need them; unlike the device, it stays set on frames that are not drawn.</summary>
    public IShaderWarmUp? ShaderWarmUp { get; set; }

    /// <summary>The enabled cameras, in the order of the latest frame.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    internal int Frame { get; private set; }

    internal Camera? MainCamera => _cameras.Find(static camera => camera.SceneObject.Tag == Camera.MainTag);

    public void Add(IDrawSource source) => _sources.Add(source);

    public void Remove(IDrawSource source) => _sources.Remove(source);

    /// <summary>Draws a sub-mesh in this frame only, for one camera or for all that see its layer.</summary>
    public void DrawMesh(
        Mesh mesh,
        int subMesh,
        Material material,
        Matrix4x4 matrix,
        int layer,
        Camera? camera = null
    ) => _looseMeshes.Add(new LooseMesh(mesh, subMesh, material, matrix, layer, camera));

    public void Tick()
    {
        Frame++;
        SortCameras();
        var settings = RenderSettings.Current;
        Device?.BeginFrame();

        // Textures come first, so that every camera shows this frame's picture in them.
        DrawCaptures(settings);
        foreach (var camera in _cameras)
        {
            DrawCamera(camera, settings, camera.TargetTexture);
            if (Device != null)
                camera.RaiseDrawn();
        }
        if (Device != null)
            TakeScreenshots(Device, settings);

        Device?.EndFrame();
        _looseMeshes.Clear();
        ReleaseAsAsked();
    }

    /// <summary>Has the device free its copies of what is gone at the next frame that it draws.</summary>
    public void ReleaseUnused() => _deviceOwesRelease = true;

    /// <summary>
    /// Draws the screen's cameras once more, at a whole multiple of the screen's size, into a PNG file. It happens at
    /// the next frame that is drawn; a relative path is taken from the persistent data folder.
    /// </summary>
    public void CaptureScreenshot(string path, int factor = 1) => _screenshots.Add((path, Math.Max(factor, 1)));

    /// <summary>A copy of what the device holds of a texture that a camera drew into; null without a device.</summary>
    public Texture? ReadBack(RenderTexture texture) => Device?.ReadBack(texture);

    internal void Add(Camera camera) => _cameras.Add(camera);

    private void ReleaseAsAsked()
    {
        if (!_deviceOwesRelease || Device is not { } device)
            return;
        device.ReleaseUnused();
        _deviceOwesRelease = false;
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        renderer.Slot = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        if (renderer.Slot < 0)
            return;

        var last = _renderers[^1];
        _renderers[renderer.Slot] = last;
        last.Slot = renderer.Slot;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.Slot = -1;
    }

    /// <summary>An insertion sort, so that cameras of one depth keep their order from frame to frame.</summary>
    private void SortCameras()
    {
        for (var next = 1; next < _cameras.Count; next++)
        for (var i = next; i > 0 && _cameras[i].Depth < _cameras[i - 1].Depth; i--)
            (_cameras[i], _cameras[i - 1]) = (_cameras[i - 1], _cameras[i]);
    }

    /// <summary>Without a device a capture stays due, so that a tool that attaches one later gets its picture.</summary>
    private void DrawCaptures(RenderSettings settings)
    {
        foreach (var camera in _cameras)
        foreach (var capture in camera.Captures)
            _dueCaptures[capture] = camera;

        foreach (var (capture, camera) in _dueCaptures)
        {
            if (Device != null && camera != null)
                DrawCapture(Device, camera, capture, settings);
            if (Device != null || camera == null)
                _dueCaptures.Remove(capture);
        }
    }

    private void DrawCapture(IGraphicsDevice device, Camera camera, TextureCapture capture, RenderSettings settings)
    {
        if (capture.Subject == null || capture.Texture == null)
            return;

        _list.Begin(camera, settings, capture.Texture, isWholeView: false);
        capture.Subject.AppendComponentsInChildren(_captured);
        foreach (var renderer in _captured)
            if (renderer.Slot >= 0)
                renderer.Submit(_list);
        _captured.Clear();
        _list.Sort();
        device.Draw(_list);
    }

    private void DrawCamera(Camera camera, RenderSettings settings, RenderTexture? target)
    {
        _list.Begin(camera, settings, target, isWholeView: true);
        var volume = new ViewVolume(_list.Eye, _list.ViewProjection, settings.Bend);
        var layers = camera.Layers;
        // Layers such as canvases come first, so that a thing at a layer's own depth, such as the sparkles of a
        // button on a canvas, draws over it rather than under it.
        if (Device != null)
            SubmitSources(camera, settings, target);
        foreach (var renderer in _renderers)
        {
            if (!layers.Contains(renderer.SceneObject.Layer) || !volume.Sees(renderer))
                continue;

            renderer.MarkSeen(Frame);
            if (Device != null)
                renderer.Submit(_list);
        }
        if (Device == null)
            return;

        if (camera.Clear == CameraClear.Sky && settings.Sky != null)
            _list.AddSky(settings.Sky);
        foreach (var (mesh, subMesh, material, matrix, layer, onlyFor) in _looseMeshes)
            if (layers.Contains(layer) && (onlyFor is null || onlyFor == camera))
                _list.Add(mesh, subMesh, material, matrix, matrix.Translation);
        _list.Sort();
        Device.Draw(_list);
    }

    /// <summary>
    /// A texture that grows while the sources build their meshes, such as a page of the atlas, moves what those built
    /// before took of it: they are all built again, so that no frame shows pictures drawn from the wrong place.
    /// </summary>
    private void SubmitSources(Camera camera, RenderSettings settings, RenderTexture? target)
    {
        for (var growths = -1; growths != Texture.Growths; )
        {
            growths = Texture.Growths;
            _list.Begin(camera, settings, target, isWholeView: true);
            foreach (var source in _sources)
                source.Submit(_list);
        }
    }

    private void TakeScreenshots(IGraphicsDevice device, RenderSettings settings)
    {
        foreach (var (path, factor) in _screenshots)
        {
            var size = Host.ScreenSize * factor;
            // The larger picture smooths its own edges once it is scaled down.
            var picture = new RenderTexture((int)size.X, (int)size.Y);
            foreach (var camera in _cameras)
                if (camera.TargetTexture == null)
                    DrawCamera(camera, settings, picture);
            if (device.ReadBack(picture) is { } pixels)
                WriteInBackground(Path.Combine(Host.PersistentFolder, path), pixels);
            picture.Destroy();
        }
        _screenshots.Clear();
    }

    // Written under a name of its own and renamed when whole, so that whoever watches the folder never reads half a
    // picture, and two screenshots of one name do not write into each other.
    private static void WriteInBackground(string path, Texture picture) =>
        _ = Host.RunOnWorker(() =>
        {
            var partial = $"{path}.{Path.GetRandomFileName()}.partial";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(partial, picture.EncodePng());
                File.Move(partial, path, overwrite: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                ConsoleLog.Error($"The screenshot {path} could not be written: {error.Message}");
                Discard(partial);
            }
        });

    private static void Discard(string partial)
    {
        try
        {
            File.Delete(partial);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that took no picture may keep no file either; the error above has named the picture.
        }
    }

    private readonly record struct LooseMesh(
        Mesh Mesh,
        int SubMesh,
        Material Material,
        Matrix4x4 Matrix,
        int Layer,
        Camera? Camera
    );
}
