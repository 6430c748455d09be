/*
 * Folds and unfolds the previewer's camera menu and passes clicks on save and load to the camera
 * dialog. It starts with the dialog's object inactive and the menu folded. The three click
 * listeners are attached in OnEnable and the same three are removed in OnDisable, so that enabling
 * again does not double them.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>The camera menu: a button that unfolds select, save and load, and the dialog behind the last two.</summary>
public sealed class AnimPreviewerCameraControl : Component
{
    [Authored]
    private Camera _renderCamera = null!;

    [Authored]
    private SceneObject _popupCameraDialog = null!;

    [Authored]
    private AnimPreviewerCameraDialog _cameraDialog = null!;

    [Authored]
    private TavloButton _showMenuButton = null!;

    [Authored]
    private TavloButton _selectCameraButton = null!;

    [Authored]
    private TavloButton _saveCameraButton = null!;

    [Authored]
    private TavloButton _loadCameraButton = null!;

    public Camera RenderCamera => _renderCamera;

    protected override void OnCreate()
    {
        _popupCameraDialog.SetActive(false);
        SetMenuShown(false);
    }

    protected override void OnEnable()
    {
        _showMenuButton.OnClick.AddListener(ToggleMenu);
        _saveCameraButton.OnClick.AddListener(_cameraDialog.OpenSaveView);
        _loadCameraButton.OnClick.AddListener(_cameraDialog.OpenLoadView);
    }

    protected override void OnDisable()
    {
        _showMenuButton.OnClick.RemoveListener(ToggleMenu);
        _saveCameraButton.OnClick.RemoveListener(_cameraDialog.OpenSaveView);
        _loadCameraButton.OnClick.RemoveListener(_cameraDialog.OpenLoadView);
    }

    /// <summary>
    /// The fold state has no field of its own. The save button's active flag stands for the whole
    /// menu, which holds as long as the three buttons are switched together in SetMenuShown.
    /// </summary>
    private void ToggleMenu() => SetMenuShown(!_saveCameraButton.SceneObject.ActiveSelf);

    private void SetMenuShown(bool shown)
    {
        _selectCameraButton.SceneObject.SetActive(shown);
        _saveCameraButton.SceneObject.SetActive(shown);
        _loadCameraButton.SceneObject.SetActive(shown);
    }
}
