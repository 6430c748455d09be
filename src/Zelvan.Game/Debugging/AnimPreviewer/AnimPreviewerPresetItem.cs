/*
 * Shows one preset's name and passes that name to the callbacks given to Init when its select or
 * delete button is clicked. It changes no settings itself: a deleted preset's entry stays until
 * the list is filled again.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>One camera preset in the load list, to pick or to delete.</summary>
public sealed class AnimPreviewerPresetItem : Component
{
    [Authored]
    private TavloButton _selectButton = null!;

    [Authored]
    private TavloButton _deleteButton = null!;

    [Authored]
    private TextLabel _text = null!;

    /// <summary>
    /// Set by Init before the listeners are attached, which is why Select and Delete can use it
    /// without a null check.
    /// </summary>
    private AnimationPreviewerCameraPreset? _cameraPreset;
    private Action<string>? _onSelectedCallback;
    private Action<string>? _onDeletedCallback;

    public AnimationPreviewerCameraPreset? CameraPreset => _cameraPreset;

    public void Init(AnimationPreviewerCameraPreset preset, Action<string> onSelected, Action<string> onDeleted)
    {
        (_cameraPreset, _onSelectedCallback, _onDeletedCallback) = (preset, onSelected, onDeleted);
        SceneObject.Name = preset.Name;
        _text.Text = preset.Name;
        _selectButton.OnClick.AddListener(Select);
        _deleteButton.OnClick.AddListener(Delete);
    }

    private void Select() => _onSelectedCallback?.Invoke(_cameraPreset!.Name);

    private void Delete() => _onDeletedCallback?.Invoke(_cameraPreset!.Name);
}
