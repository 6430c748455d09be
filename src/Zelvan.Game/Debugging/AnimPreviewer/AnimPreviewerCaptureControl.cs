/*
 * Drives the screen capture controller from the capture menu and puts the capture dialog's
 * messages around each capture. A snapshot opens the complete message itself as soon as the call
 * returns, whereas a clip capture leaves the waiting message up until OnCaptureReady opens it.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Debugging.Capture;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>The capture menu: a button that unfolds settings, snapshot and capture of the whole clip.</summary>
public sealed class AnimPreviewerCaptureControl : Component
{
    [Authored]
    private SceneObject _popupCaptureDialog = null!;

    [Authored]
    private AnimPreviewerCaptureDialog _captureSettingsDialog = null!;

    [Authored]
    private ScreenCaptureController _screenController = null!;

    [Authored]
    private TavloButton _showMenuButton = null!;

    [Authored]
    private TavloButton _settingsButton = null!;

    [Authored]
    private TavloButton _takeSnapshotButton = null!;

    [Authored]
    private TavloButton _captureAnimationButton = null!;

    public void TakeSnapshot()
    {
        _captureSettingsDialog.OpenWaiting();
        _screenController.TakeScreenShot();
        SetMenuShown(false);
        // OnCaptureReady leads to OpenComplete as well; a second call while the dialog is open
        // only restarts its countdown.
        _captureSettingsDialog.OpenComplete();
    }

    public void CaptureAnimation()
    {
        // Opened before the capture starts, because OpenComplete starts no countdown on an
        // inactive dialog.
        _captureSettingsDialog.OpenWaiting();
        // With no clip there is nothing to wait for.
        if (!_screenController.CaptureAnimation())
            _captureSettingsDialog.Close();
        SetMenuShown(false);
    }

    protected override void OnCreate()
    {
        _popupCaptureDialog.SetActive(false);
        SetMenuShown(false);
        _showMenuButton.OnClick.AddListener(ToggleMenu);
        _settingsButton.OnClick.AddListener(_captureSettingsDialog.OpenSettings);
        _takeSnapshotButton.OnClick.AddListener(TakeSnapshot);
        _captureAnimationButton.OnClick.AddListener(CaptureAnimation);
        // Stays subscribed while the menu is folded, and until OnDestroy, since the controller
        // would otherwise keep calling a dialog that may be gone.
        _screenController.OnCaptureReady += _captureSettingsDialog.OpenComplete;
    }

    protected override void OnDestroy() => _screenController.OnCaptureReady -= _captureSettingsDialog.OpenComplete;

    private void ToggleMenu() => SetMenuShown(!_takeSnapshotButton.SceneObject.ActiveSelf);

    private void SetMenuShown(bool shown)
    {
        _settingsButton.SceneObject.SetActive(shown);
        _takeSnapshotButton.SceneObject.SetActive(shown);
        _captureAnimationButton.SceneObject.SetActive(shown);
    }
}
