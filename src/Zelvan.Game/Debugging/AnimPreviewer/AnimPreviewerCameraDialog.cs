/*
 * Keeps camera places under names in the AnimationPreviewerSettings and applies a chosen one to
 * the render camera. Two views share this scene object: OpenSaveView and OpenLoadView activate it
 * and switch between the two inner dialogs. Saving and deleting read the settings fresh, change
 * them and store them back, while loading only reads. The close, save and input listeners are
 * attached once in OnCreate, but those of the preset list and the load button come with
 * OpenLoadView and go with Close.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Controls;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>Saves the render camera's place under a name, and puts it back at one saved before or deletes one.</summary>
public sealed class AnimPreviewerCameraDialog : Component
{
    public const string WarningMessage = "Invalid name!! Choose a different name to save your camera settings : )";
    public const string SuccessMessage =
        "Camera settings added! You can access to all camera presets upon 'camera/load' selection";

    [Authored]
    private Camera _renderCamera = null!;

    [Authored]
    private TavloButton _closeButton = null!;

    [Authored]
    private TavloButton _saveCameraButton = null!;

    [Authored]
    private TavloButton _loadCameraButton = null!;

    [Authored]
    private SceneObject _saveDialog = null!;

    [Authored]
    private SceneObject _loadDialog = null!;

    [Authored]
    private TextField _inputText = null!;

    [Authored]
    private TextLabel _warningText = null!;

    [Authored]
    private TextLabel _successText = null!;

    [Authored]
    private AnimPreviewerCameraPresetsScrollView _scrollView = null!;

    /// <summary>
    /// Empty while nothing is chosen. The choice outlives Close and is cleared only when that
    /// preset is deleted.
    /// </summary>
    private string _cameraPresetSelected = "";

    public string SelectedPreset => _cameraPresetSelected;

    public void OpenSaveView()
    {
        SceneObject.SetActive(true);
        HideMessages();
        _saveDialog.SetActive(true);
        _loadDialog.SetActive(false);
        _inputText.Text = "";
        _inputText.SceneObject.SetActive(true);
        _saveCameraButton.SceneObject.SetActive(true);
        // Comes after the text is cleared, so the button starts disabled; OnInputChanged enables
        // it once the field holds a character.
        _saveCameraButton.IsDisabled = true;
    }

    public void OpenLoadView()
    {
        SceneObject.SetActive(true);
        HideMessages();
        _saveDialog.SetActive(false);
        _loadDialog.SetActive(true);
        _scrollView.Fill(ReadSettings().Presets);
        // Removing a handler that is not attached does nothing, so this keeps one subscription
        // even if the view is opened twice without a Close. With two, a single delete click would
        // run OnPresetDeleted twice.
        _scrollView.OnSelectionChanged -= OnPresetSelected;
        _scrollView.OnSelectionDeleted -= OnPresetDeleted;
        _scrollView.OnSelectionChanged += OnPresetSelected;
        _scrollView.OnSelectionDeleted += OnPresetDeleted;
        _loadCameraButton.IsDisabled = _cameraPresetSelected.Length == 0;
        _loadCameraButton.OnClick.RemoveListener(Load);
        _loadCameraButton.OnClick.AddListener(Load);
    }

    public void Save()
    {
        var settings = ReadSettings();
        if (settings.AddCameraPreset(_inputText.Text, _renderCamera))
        {
            // Kept in the player's settings file: the next fresh read would otherwise lose it.
            Settings.Store(settings);
            _saveDialog.SetActive(false);
            Show(_successText, SuccessMessage);
        }
        else
        {
            Show(_warningText, WarningMessage);
            _successText.SceneObject.SetActive(false);
        }
    }

    public void Load()
    {
        if (_cameraPresetSelected.Length == 0)
            return;

        // If the settings no longer hold a preset of that name, the camera stays where it is and
        // the dialog still closes.
        ReadSettings().GetCameraPreset(_cameraPresetSelected)?.ApplySettings(_renderCamera);
        Close();
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        _scrollView.OnSelectionChanged -= OnPresetSelected;
        _scrollView.OnSelectionDeleted -= OnPresetDeleted;
        _loadCameraButton.OnClick.RemoveListener(Load);
    }

    protected override void OnCreate()
    {
        _closeButton.OnClick.AddListener(Close);
        _saveCameraButton.OnClick.AddListener(Save);
        _inputText.OnChanged.AddListener(OnInputChanged);
    }

    private static AnimationPreviewerSettings ReadSettings() => Settings.Fetch<AnimationPreviewerSettings>(fresh: true);

    private void OnInputChanged(string text)
    {
        // Only the length counts here: a single space enables the button, and AddCameraPreset then
        // decides whether the name is accepted.
        _saveCameraButton.IsDisabled = text.Length == 0;
        if (text.Length > 0)
            _warningText.SceneObject.SetActive(false);
    }

    private void OnPresetSelected(string name)
    {
        _cameraPresetSelected = name;
        _loadCameraButton.IsDisabled = false;
    }

    private void OnPresetDeleted(string name)
    {
        var settings = ReadSettings();
        settings.RemovePreset(name);
        Settings.Store(settings);
        // Deleting "b" while "a" is chosen leaves "a" chosen and the load button enabled.
        if (_cameraPresetSelected == name)
        {
            _cameraPresetSelected = "";
            _loadCameraButton.IsDisabled = true;
        }
        // Rebuilds the list from the settings just stored, which also removes the entry whose
        // button raised this event.
        _scrollView.Fill(settings.Presets);
    }

    private void HideMessages()
    {
        _warningText.SceneObject.SetActive(false);
        _successText.SceneObject.SetActive(false);
    }

    private static void Show(TextLabel label, string message)
    {
        label.Text = message;
        label.SceneObject.SetActive(true);
    }
}
