using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Backend.Assets.Loaders;

/// <summary>Shows a picture by id or URL, and a spinner until it is there.</summary>
public sealed class TextureLoader : AbstractAssetLoaderBehavior<Texture>
{
    private const float SpinDegreesPerSecond = -100f;

    [Authored]
    private Image? _spinner;

    [Authored]
    private RawImage _image = null!;

    [Authored]
    private Color _loadingColor = Color.White.WithAlpha(0f);

    private Color _originalColor = Color.Clear;
    private Texture? _defaultImage;
    private bool _active;
    private float _rotation;

    public void Request(string? imageId, Texture? defaultImage)
    {
        _defaultImage = defaultImage;
        Request(imageId);
    }

    protected override void OnAwake() => GetOriginalColor();

    protected override void OnUpdate()
    {
        if (!_active || _spinner == null)
            return;

        _rotation += SpinDegreesPerSecond * ZelvanTime.unscaledDeltaTime;
        _spinner.Transform.LocalEulerAngles = new Vector3(0f, 0f, _rotation);
    }

    protected override void OnRequestStarted()
    {
        GetOriginalColor();
        ToogleSpinner(true);
        _image.Color = _loadingColor;
    }

    protected override void OnRequestStopped()
    {
        if (_image != null)
            _image.Color = _originalColor;
        ToogleSpinner(false);
    }

    protected override void OnRequestSuccess(Texture asset)
    {
        _image.Color = _originalColor;
        _image.Texture = asset;
        ToogleSpinner(false);
    }

    protected override void OnRequestError()
    {
        if (_defaultImage != null)
            OnRequestSuccess(_defaultImage);
        else
            ToogleSpinner(false);
    }

    private void GetOriginalColor()
    {
        if (_originalColor == Color.Clear)
            _originalColor = _image.Color;
    }

    private void ToogleSpinner(bool activate)
    {
        _active = activate;
        if (_spinner != null)
            _spinner.Enabled = activate;
    }
}
