/*
 * Shows one campaign from the CrossPromoStateInfo that navigation passes in. PrepareShow
 * subscribes to the presenter, the video player and the buttons, hands the picture or video to the
 * presenter through Prepare, and then sets the texts. From there events drive the popup: play
 * state changes request or lift the audio mute, errors are reported, and either button navigates
 * back. The mute taken for a video has to be lifted again, so a stop, a close and OnDestroy each
 * lead to Unmute.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.Video;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;
using Zelvan.Game.Services.Ads.CrossPromotion.Loaders;
using Zelvan.Game.Services.Ads.CrossPromotion.Presenting;
using Zelvan.Game.Services.Ads.CrossPromotion.Rendering;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Videos;

namespace Zelvan.Game.Services.Ads.CrossPromotion;

/// <summary>
/// The popup of a campaign for another game of ours, with its picture or video, its texts and a button to the game.
/// The game goes quiet while the video plays. A creative that cannot be shown brings an error dialog, and the popup
/// stays until it is closed.
/// </summary>
public sealed class CrossPromoSlice : Slice
{
    public const string PlayTextKey = "ui.flow.play";
    public const string ErrorHeadlineKey = "ui.video.errorHeadline";
    public const string ErrorBodyKey = "ui.video.errorBodyKey";

    [Authored]
    private CrossPromoPresenter _presenter = null!;

    [Authored]
    private VideoPlayerPlayButtonWidget? _playButton;

    [Authored]
    private TavloButton _closeButton = null!;

    [Authored]
    private TavloButton _actionButton = null!;

    [Authored]
    private RichTextLocalized _actionButtonText = null!;

    [Authored]
    private RichTextLocalized _headerText = null!;

    [Authored]
    private RichTextLocalized _bodyText = null!;

    [Authored]
    private SceneObject? _videoContainer;

    [Authored]
    private SceneObject? _imageContainer;

    /// <summary>
    /// Optional, like the containers, the play button and the video image, so one class can serve
    /// layouts without video; code that uses it checks for null first.
    /// </summary>
    [Authored]
    private VideoXpRenderer? _renderer;

    [Authored]
    private RawImage? _videoRendererImage;

    /// <summary>
    /// Set in PrepareShow, and null when navigation passed no such state; then no creative is
    /// presented and IsVideo is false.
    /// </summary>
    private CrossPromoStateInfo? _info;
    private bool _isSeedGameInstalled;

    /// <summary>
    /// Decides whether play and close events may touch the audio mute, so a picture leaves the
    /// sound as it is.
    /// </summary>
    private bool IsVideo => _info?.VideoData is not null;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _presenter.OnRendererError += HandleRendererError;
        _presenter.OnXPromoPlaying += HandlePlayingChanged;
        _presenter.OnXPromoClosed += HandlePresenterClosed;
        if (_renderer != null)
        {
            _renderer.Player.Failed += HandleVideoPlayerError;
            _renderer.Player.Prepared += HandleVideoPrepared;
        }

        // The state's constructor fills either ImageData or VideoData, so just one branch below
        // applies. The video branch also needs both its container and the renderer; when neither
        // branch matches, only the texts and buttons are set up.
        _info = NavigationContext.TryGet<CrossPromoStateInfo>(out var info) ? info : null;
        if (_info is { ImageData: { } image } && _imageContainer != null)
            Prepare<ImageLoader>(image, _imageContainer);
        else if (_info is { VideoData: { } video } && _videoContainer != null && _renderer != null)
        {
            // Hidden before Prepare starts playback, because HandleVideoPrepared turns the image
            // on again once the player has a video ready. Hiding it afterwards could undo that.
            if (_videoRendererImage != null)
                _videoRendererImage.Enabled = false;
            Prepare<VideoPlayer>(video, _videoContainer);
            var settings = AppManagers.Profiles.Current.Settings;
            // The video is silent only if both settings are off: with sound off and music on it
            // still plays with audio.
            _renderer.SetRendererMuted(!settings.SoundEnabled && !settings.MusicEnabled);
        }

        // Worked out once per showing and used for the button's label alone. A missing or empty
        // target id counts as not installed, without asking CanOpenUrl.
        _isSeedGameInstalled =
            _info?.Campaign?.TargetAppId is { Length: > 0 } target
            && AppCore.Instance.UserAttribution.CanOpenUrl(target);

        _closeButton.OnClick.AddListener(HandleCloseClick);
        _actionButton.OnClick.AddListener(HandleActionClick);

        // The texts are passed as functions, so the lookup runs when a label evaluates them. A
        // missing campaign text reaches Localize as null, which offers an empty string as the
        // fallback.
        var data = _info?.CrossPromoData;
        _actionButtonText.SetText(() =>
            _isSeedGameInstalled ? AppManagers.Localization.GetString(PlayTextKey) : Localize(data?.ActionButtonText)
        );
        _headerText.SetText(() => Localize(data?.TitleText));
        _bodyText.SetText(() => Localize(data?.DescriptionText));
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        RemoveClickListeners();
    }

    public void HandleCloseClick() => UIManager.Instance.NavigationManager.GoBack();

    /// <summary>The dialog tells that the creative could not be shown, not why.</summary>
    public void ShowErrorDialogue(string error)
    {
        var localization = AppManagers.Localization;
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiDialogWindowPopupView,
            UIDialogWindowStateInfo.AsMessage(
                localization.GetString(ErrorHeadlineKey),
                localization.GetString(ErrorBodyKey),
                UIDialogWindowHelper.DefaultOKText
            )
        );
    }

    protected override void OnDestroy()
    {
        // Repeats the removal done in PrepareHide, which covers a popup destroyed without being
        // hidden first.
        RemoveClickListeners();
        _presenter.OnRendererError -= HandleRendererError;
        _presenter.OnXPromoPlaying -= HandlePlayingChanged;
        _presenter.OnXPromoClosed -= HandlePresenterClosed;
        if (_renderer != null)
        {
            _renderer.Player.Failed -= HandleVideoPlayerError;
            _renderer.Player.Prepared -= HandleVideoPrepared;
        }
        // Covers a popup destroyed in the middle of a video, when no stop or close event may
        // arrive to lift the mute.
        Unmute();
        base.OnDestroy();
    }

    // A campaign's text is a text key, or the words themselves.
    private static string Localize(string? text) => AppManagers.Localization.GetOrDefault(text, text ?? "");

    /// <summary>
    /// Must name the same MuteReason as the request in HandlePlayingChanged, or the game would stay
    /// quiet.
    /// </summary>
    private static void Unmute() => AudioManager.Instance.MixerController.UnregisterMute(MuteReason.VideoPlaying);

    /// <summary>
    /// Call only after _info is known to be set, as both callers ensure by matching one of its
    /// properties. Where a play button is authored it is pressed from code, so the creative starts
    /// without a tap.
    /// </summary>
    private void Prepare<T>(RendererData<T> data, SceneObject container)
        where T : Component
    {
        container.SetActive(true);
        _presenter.Present(Log.Null, data, _info!.CrossPromoData, CrossPromoManager.Instance);
        if (_playButton != null)
            _playButton.ForcePlayClick();
    }

    private void RemoveClickListeners()
    {
        _closeButton.OnClick.RemoveListener(HandleCloseClick);
        _actionButton.OnClick.RemoveListener(HandleActionClick);
    }

    private void HandleActionClick()
    {
        // The presenter hears of the tap while the popup is still open; only then does the popup
        // navigate away.
        _presenter.OnActionButtonClicked();
        UIManager.Instance.NavigationManager.GoBack();
    }

    private void HandlePlayingChanged(bool isPlaying)
    {
        if (!IsVideo)
            return;

        if (isPlaying)
            AudioManager.Instance.MixerController.RequestMute(MuteReason.VideoPlaying);
        else
            Unmute();
    }

    // Only a video quiets the game, so only its close lifts the quiet, as its play state does.
    private void HandlePresenterClosed()
    {
        if (IsVideo)
            Unmute();
    }

    /// <summary>
    /// Handles failures raised by the presenter: these are logged as a failed load, disable the
    /// play button and bring up the dialog.
    /// </summary>
    private void HandleRendererError(string error)
    {
        AppManagers.Analytics.LogEvent(WarningDataEvent.AsCrossPromoFailedToLoad());
        _playButton?.SetButtonActiveState(false);
        ShowErrorDialogue(error);
    }

    /// <summary>
    /// Handles failures of the video player itself, which are counted as failed rendering and sent
    /// to the crash reports with the player's message; no dialog is opened from here.
    /// </summary>
    private void HandleVideoPlayerError(string message)
    {
        AppManagers.Analytics.LogEvent(WarningDataEvent.AsCrossPromoFailedToRender());
        CrashReportWrapper.LogZelvanException(string.Format("Error showing xpromo video: {0}", message));
    }

    private void HandleVideoPrepared()
    {
        if (_videoRendererImage != null)
            _videoRendererImage.Enabled = true;
    }
}
