/*
 * Turns taps on one button into play, pause and replay calls on a VideoXpRenderer, and keeps the
 * play icon and the preview in step with them. One of the two Initialize methods sets whether a
 * replay is allowed and requests the preview; after that each tap runs ForcePlayClick, which
 * decides by the renderer's IsPlaying. When the renderer reports the end, OnReachedEnd stops it
 * and keeps the button live only if a replay is allowed.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Services.Ads.CrossPromotion.Rendering;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Framework.Videos;

/// <summary>Plays and pauses a cross-promotion video, and shows a preview picture until it starts.</summary>
public sealed class VideoPlayerPlayButtonWidget : Component
{
    [Authored]
    private VideoXpRenderer _renderer = null!;

    [Authored]
    private TavloButton _playButton = null!;

    [Authored]
    private SceneObject _playIcon = null!;

    [Authored]
    private SceneObject _previewContainer = null!;

    [Authored]
    private TextureLoader? _textureLoader;

    [Authored]
    private SceneObject? _textureLoaderContainer;

    [Authored]
    private ImageLoader? _imageLoader;

    [Authored]
    private SceneObject? _imageLoaderContainer;

    private bool _allowReplay;
    private bool _active = true;
    private bool _hasEnded;

    public void InitializeUrl(string? id, string? url, bool allowReplay)
    {
        _allowReplay = allowReplay;
        _textureLoaderContainer?.SetActive(true);
        _textureLoader?.RequestExternal(id, url);
    }

    public void InitializeAddressables(string? assetId, bool allowReplay)
    {
        _allowReplay = allowReplay;
        _imageLoaderContainer?.SetActive(true);
        _imageLoader?.Request(assetId);
    }

    public void SetButtonActiveState(bool newState)
    {
        _active = newState;
        _playIcon.SetActive(newState);
    }

    public void ForcePlayClick()
    {
        if (!_active)
            return;

        // The first tap after the end rewinds to frame 0, so the film starts over.
        if (_hasEnded)
            (_hasEnded, _renderer.Frame) = (false, 0);

        var pauses = _renderer.IsPlaying;
        _playIcon.SetActive(pauses);
        // The preview comes back only for a pause at frame 0; a pause at frame 40 leaves it
        // hidden.
        _previewContainer.SetActive(pauses && _renderer.Frame == 0);
        if (pauses)
        {
            _renderer.OnLoaded -= Play;
            _renderer.Pause();
            return;
        }

        // If the renderer is not playing after this call, Play waits for OnLoaded. Play
        // unsubscribes itself first, so repeated taps leave at most one subscription.
        Play();
        if (!_renderer.IsPlaying)
            _renderer.OnLoaded += Play;
    }

    protected override void OnCreate()
    {
        _playButton.OnClick.AddListener(ForcePlayClick);
        _renderer.OnReachedPlayEnd += OnReachedEnd;
    }

    protected override void OnDestroy()
    {
        _playButton.OnClick.RemoveListener(ForcePlayClick);
        _renderer.OnLoaded -= Play;
        _renderer.OnReachedPlayEnd -= OnReachedEnd;
    }

    private void Play()
    {
        _renderer.OnLoaded -= Play;
        _renderer.Play();
    }

    private void OnReachedEnd()
    {
        _hasEnded = true;
        _renderer.StopVideo();
        SetButtonActiveState(_allowReplay);
    }
}
