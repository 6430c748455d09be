using Tavlo.Engine.Scenes;
using Zelvan.Game.Services.Ads.CrossPromotion.Rendering;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Framework.Videos;

/// <summary>
/// The video popup: a film that waits behind its preview picture until the player taps play, pauses on a tap, and can
/// be watched again from the start once it has ended.
/// </summary>
public sealed class GenericVideoPlayerSlice : Slice
{
    [Authored]
    private VideoPlayerPlayButtonWidget _playButton = null!;

    [Authored]
    private TavloButton _closeButton = null!;

    [Authored]
    private VideoXpRenderer _renderer = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (NavigationContext.TryGet<GenericVideoPlayerStateInfo>(out var info))
        {
            if (info.VideoData is { } video)
                _renderer.Initialize(video);
            // A film without a preview picture shows its own first frame under the play button.
            if (string.IsNullOrEmpty(info.VideoPreviewImage))
                _playButton.InitializeUrl(null, null, allowReplay: true);
            else
                _playButton.InitializeAddressables(info.VideoPreviewImage, allowReplay: true);
        }

        _closeButton.OnClick.AddListener(GoBack);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _closeButton.OnClick.RemoveListener(GoBack);
    }

    private static void GoBack() => UIManager.Instance.NavigationManager.GoBack();
}
