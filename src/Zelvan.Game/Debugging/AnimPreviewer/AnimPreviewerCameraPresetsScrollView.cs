/*
 * Shows one cloned entry per camera preset and raises an event with the preset's name when an
 * entry is picked or deleted. Fill replaces all entries, but listeners subscribe to this component
 * and not to the entries, so their subscriptions survive a refill.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Controls;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>The list of camera presets to load from, one entry each.</summary>
public sealed class AnimPreviewerCameraPresetsScrollView : Component
{
    [Authored]
    private ScrollView _scrollView = null!;

    /// <summary>Authored inactive; each entry is a copy of it.</summary>
    [Authored]
    private AnimPreviewerPresetItem _listEntryTemplate = null!;

    private readonly List<AnimPreviewerPresetItem> _items = [];
    private List<AnimationPreviewerCameraPreset> _cameraPresets = [];

    public event Action<string>? OnSelectionChanged;
    public event Action<string>? OnSelectionDeleted;

    public IReadOnlyList<AnimPreviewerPresetItem> Items => _items;

    public void Fill(List<AnimationPreviewerCameraPreset> presets)
    {
        foreach (var item in _items)
            item.SceneObject.Destroy();
        // Emptied along with the destroyed entries, so that Items holds only those of the latest
        // Fill.
        _items.Clear();

        _cameraPresets = presets;
        foreach (var preset in _cameraPresets)
        {
            var item = _listEntryTemplate.Clone(_scrollView.Content);
            // The copy starts inactive like its template, hence the activation that follows.
            item.SceneObject.SetActive(true);
            item.Init(preset, RaiseSelected, RaiseDeleted);
            _items.Add(item);
        }
    }

    private void RaiseSelected(string name) => OnSelectionChanged?.Invoke(name);

    private void RaiseDeleted(string name) => OnSelectionDeleted?.Invoke(name);
}
