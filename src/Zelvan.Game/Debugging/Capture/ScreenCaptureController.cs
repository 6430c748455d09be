using System.Globalization;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Debugging.AnimPreviewer;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.Debugging.Capture;

/// <summary>
/// Pictures of the previewer's stage: renders a camera into an off-screen picture and writes each frame that it draws
/// as a PNG file, for one snapshot or for every frame of the clip that the previewer plays.
/// </summary>
public sealed class ScreenCaptureController : Component
{
    private const string LogChannel = "ScreenCaptureController";
    private const string FrameNameFormat = "{0}_Frame_{1:D4}";
    private const string Extension = ".png";
    private const int AntiAliasing = 8;

    /// <summary>Pushes the city's backdrop out of sight, so that the pictures show the subject alone.</summary>
    private const float BackgroundDistance = 50000f;

    /// <summary>The side of the box that the previews fill, in canvas units.</summary>
    private const float PreviewBox = 512f;

    [Authored]
    private Camera _camera = null!;

    [Authored]
    private AnimPreviewerPlayer? _animPreviewerPlayer;

    [Authored]
    private List<RawImage> _previewRenders = [];

    [Authored]
    private List<Image> _previewImages = [];

    private AnimationPreviewerSettings _settings = new();
    private string _captureName = "";
    private bool _useScreenResolution;
    private int _resolutionWidth;
    private int _resolutionHeight;
    private AnimationPreviewerSettings? _overrideSettings;
    private AnimationPreviewerCameraPreset? _overridePreset;
    private RenderTexture? _lastRenderTexture;
    private bool _capturing;
    private int _framesLeftToCapture;
    private int _framesCaptured;
    private string _path = "";
    private FileStorage? _storage;
    private bool _stepsClip;
    private int _writesUnderWay;

    /// <summary>Raised when a capture run has taken its last frame.</summary>
    public event Action? OnCaptureReady;

    public bool IsCapturing => _capturing;

    /// <summary>Pictures are taken but not all on disk yet: a capture has ended once this is false as well.</summary>
    public bool IsWriting => _writesUnderWay > 0;

    /// <summary>Captures the next frame that the camera draws.</summary>
    public void TakeScreenShot()
    {
        _stepsClip = false;
        _framesLeftToCapture = 1;
        FetchCameraSettings();
        DoSetup();
    }

    /// <summary>
    /// Captures every frame of the previewer's clip from its start, one picture each, then plays the clip on. False
    /// when there is no clip, or one of no frames: then nothing starts, since a run of no frames would never end.
    /// </summary>
    public bool CaptureAnimation()
    {
        if (_animPreviewerPlayer == null || _animPreviewerPlayer.GetTotalFrames() <= 0)
            return false;

        // The clip is held at each frame in turn: played on, it would move by the time that a picture takes to draw.
        _animPreviewerPlayer.SetAnimationToFrame(0);
        _stepsClip = true;
        FetchCameraSettings();
        _framesLeftToCapture = _animPreviewerPlayer.GetTotalFrames();
        DoSetup();
        return true;
    }

    /// <summary>Until cleared, every frame goes to one file of that name, square, from the preset's place.</summary>
    public void OverwriteSetting(string name, string path, int resolution, AnimationPreviewerCameraPreset preset)
    {
        _overrideSettings = new AnimationPreviewerSettings
        {
            CaptureName = name,
            ResolutionWidth = resolution,
            ResolutionHeight = resolution,
            Output = path,
        };
        _overridePreset = preset;
        _overridePreset.ApplySettings(_camera);
    }

    public void ClearOverrideSettings() => (_overrideSettings, _overridePreset) = (null, null);

    /// <summary>Every still preview shows the given picture.</summary>
    public void ClearPreviews(Sprite? fallbackImage)
    {
        foreach (var image in _previewImages)
            image.Sprite = fallbackImage;
    }

    /// <summary>How large a preview of a picture is: as large as fits the box, with the picture's shape.</summary>
    public static Vector2 PreviewSize(int width, int height) =>
        width > height ? new(PreviewBox, height * PreviewBox / width) : new(width * PreviewBox / height, PreviewBox);

    protected override void OnCreate() => FetchCameraSettings();

    protected override void OnEnable() => _camera.Drawn += OnCameraDrawn;

    protected override void OnDisable() => _camera.Drawn -= OnCameraDrawn;

    protected override void OnDestroy()
    {
        if (_camera != null && _camera.TargetTexture == _lastRenderTexture)
            _camera.TargetTexture = null;
        RenderTexture.ReleaseTemporary(_lastRenderTexture);
        _lastRenderTexture = null;
    }

    private void FetchCameraSettings()
    {
        _settings = Settings.Fetch<AnimationPreviewerSettings>(fresh: true);
        _captureName = _settings.CaptureName;
        _resolutionWidth = _settings.ResolutionWidth;
        _resolutionHeight = _settings.ResolutionHeight;
        _useScreenResolution = _settings.UseScreenResolution;
        if (!Directory.Exists(_settings.Output))
            Directory.CreateDirectory(_settings.Output);
    }

    private void DoSetup()
    {
        _capturing = true;
        var effective = _overrideSettings ?? _settings;
        _path = effective.Output;
        // Warnings too: a capture's left-over buffer file is the one thing that the store warns of.
        _storage = new FileStorage(_path, new Log(LogChannels.Console(LogChannel, LogLevel.Error | LogLevel.Warning)));
        RenderSettings.Current.Globals.SetFloat(ShaderConstants._BGDistanceFromPlayer, BackgroundDistance);

        var (width, height) = _useScreenResolution
            ? (Host.ScreenWidth, Host.ScreenHeight)
            : (_resolutionWidth, _resolutionHeight);
        if (_overrideSettings != null)
            (width, height) = (_overrideSettings.ResolutionWidth, _overrideSettings.ResolutionHeight);

        RenderTexture.ReleaseTemporary(_lastRenderTexture);
        _lastRenderTexture = RenderTexture.GetTemporary(width, height, AntiAliasing);
        _camera.TargetTexture = _lastRenderTexture;

        var previewSize = PreviewSize(width, height);
        foreach (var preview in _previewRenders)
        {
            preview.Texture = _lastRenderTexture;
            preview.Rect.SizeDelta = previewSize;
            preview.SceneObject.SetActive(true);
        }
    }

    private void OnCameraDrawn(Camera camera)
    {
        if (!_capturing || _lastRenderTexture == null || _storage == null)
            return;
        if (RenderSystem.Current.ReadBack(_lastRenderTexture) is not { } picture)
            return;

        var bytes = picture.EncodePng();
        picture.Destroy();
        var frame = _framesCaptured++;
        var name =
            _overrideSettings?.CaptureName
            ?? string.Format(CultureInfo.InvariantCulture, FrameNameFormat, _captureName, frame);
        Save(_storage, name + Extension, bytes);

        if (--_framesLeftToCapture > 0)
        {
            if (_stepsClip)
                _animPreviewerPlayer!.SetAnimationToFrame(_framesCaptured);
            return;
        }

        OnCaptureReady?.Invoke();
        _camera.TargetTexture = null;
        _capturing = false;
        _framesCaptured = 0;
        if (_stepsClip)
            _animPreviewerPlayer!.PlayCharacterAnimation();
        _stepsClip = false;
    }

    // The next frame does not wait for the file; a failed write is logged with that frame's save. Each picture is
    // written under a name of its own and then renamed, so that a reader of the folder never finds half a picture.
    private async void Save(FileStorage storage, string key, byte[] bytes)
    {
        _writesUnderWay++;
        try
        {
            await storage.WriteTransactional(key, new MemoryStream(bytes), CancellationToken.None);
        }
        finally
        {
            _writesUnderWay--;
        }
    }
}
