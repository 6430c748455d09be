/*
 * Starts its ImageLoader once the source is prepared, then puts the loaded texture on the raw
 * image and reports its aspect ratio; playback calls do nothing for a still picture.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Services.Ads.CrossPromotion.Loaders;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Rendering;

/// <summary>Shows a campaign's picture at its own proportions.</summary>
public sealed class ImageXpRenderer : XpRenderer<ImageLoader>
{
    [Authored]
    private RawImage? _rawImage;

    public override bool SupportsPlaying() => false;

    public override void Play() { }

    public override void Pause() { }

    public override void SetRendererMuted(bool muted) { }

    public override void Reset()
    {
        base.Reset();
        // Otherwise the previous picture would stay up while the next one loads.
        if (_rawImage != null)
            _rawImage.Texture = null;
    }

    protected override void OnCreate()
    {
        Player.PrepareCompleted += OnLoaderCompleted;
        Player.ErrorReceived += OnErrorReceived;
    }

    protected override void OnRendererPrepared() => Player.Prepare();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Player.PrepareCompleted -= OnLoaderCompleted;
        Player.ErrorReceived -= OnErrorReceived;
    }

    private void OnLoaderCompleted(ImageLoader loader)
    {
        // Not null here: the loader checks its texture before raising PrepareCompleted.
        var texture = loader.Texture!;
        if (_rawImage != null)
            _rawImage.Texture = texture;
        // The cast keeps the fraction: 300 by 200 gives 1.5, not 1.
        OnReadyForPlay(texture.Width / (float)texture.Height);
    }
}
