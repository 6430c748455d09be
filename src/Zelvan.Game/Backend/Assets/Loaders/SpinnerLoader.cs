/*
 * Drives a graphic and an optional spinner from the loader's events. A start puts the loading
 * colour on the graphic and turns the spinner on. Success goes through Restore, which brings the
 * colour back, shows the asset and turns the spinner off. An error takes the same path with the
 * default image, if there is one.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Backend.Assets.Loaders;

/// <summary>Loads a picture into a graphic, and turns a spinner in its place until it is there.</summary>
public abstract class SpinnerLoader<T> : AbstractAssetLoaderBehavior<T>
    where T : DataAsset
{
    private const float SpinDegreesPerSecond = -100f;

    [Authored]
    private Image? _spinner;

    [Authored]
    private Color _loadingColor = Color.White.WithAlpha(0f);

    private Color _originalColor = Color.Clear;
    private bool _active;
    private float _rotation;

    protected T? DefaultImage { get; private set; }

    protected abstract Graphic Picture { get; }

    public void Request(string? imageId, T? defaultImage)
    {
        DefaultImage = defaultImage;
        Request(imageId);
    }

    protected override void OnAwake() => GetOriginalColor();

    protected override void OnUpdate()
    {
        if (!_active || _spinner == null)
            return;

        // A frame of 0.02 seconds turns the spinner by -2 degrees, and a full turn takes 3.6
        // seconds.
        _rotation += SpinDegreesPerSecond * ZelvanTime.unscaledDeltaTime;
        _spinner.Transform.LocalEulerAngles = new Vector3(0f, 0f, _rotation);
    }

    protected override void OnRequestStarted()
    {
        GetOriginalColor();
        ToogleSpinner(true);
        Picture.Color = _loadingColor;
    }

    protected override void OnRequestStopped()
    {
        if (Picture != null)
            Picture.Color = _originalColor;
        ToogleSpinner(false);
    }

    protected override void OnRequestSuccess(T asset) => Restore(asset);

    protected abstract void Show(T? asset);

    protected void Restore(T? asset)
    {
        Picture.Color = _originalColor;
        Show(asset);
        ToogleSpinner(false);
    }

    protected override void OnRequestError()
    {
        if (DefaultImage != null)
            OnRequestSuccess(DefaultImage);
        else
            ToogleSpinner(false);
    }

    private void GetOriginalColor()
    {
        // Color.Clear marks a colour not yet taken. Enabling the component again raises a start
        // without a stop before it, and the loading colour must not be saved as the original then.
        if (_originalColor == Color.Clear)
            _originalColor = Picture.Color;
    }

    private void ToogleSpinner(bool activate)
    {
        _active = activate;
        if (_spinner != null)
            _spinner.Enabled = activate;
    }
}
