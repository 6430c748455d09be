/*
 * Keeps a full list of options and a filtered one, and shows the filtered one in an option list.
 * Setup has to be called first: it fills both lists, makes the first selection and starts
 * listening to the text field. After that, typing rebuilds the filtered list, and a pick in the
 * list moves the selection. CurrentSelectionIndex counts within the filtered list, default option
 * included, so the two change together.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Controls;

namespace Zelvan.Game.UI.Framework.Dropdowns;

/// <summary>A list of options to pick from, which typing narrows down. It has nothing to do with the banners.</summary>
public sealed class FilteredDropdown : Component
{
    [Authored]
    private TextLabel _headline = null!;

    [Authored]
    private OptionList _dropdown = null!;

    [Authored]
    private TextField _filterInput = null!;

    [Authored]
    private string _initialText = "Select something";

    /// <summary>Stands first, whatever is typed.</summary>
    [Authored]
    private string _defaultOption = "";

    private List<string> _allOptions = [];
    private List<string> _currentOptions = [];

    public event Action<string>? OnSelectionChanged;

    public string CurrentSelection { get; private set; } = "";

    public int CurrentSelectionIndex { get; private set; }

    private bool HasDefault => _defaultOption.Length > 0;

    /// <summary>
    /// Takes effect when the list is next built, by Setup or by typing.
    /// </summary>
    public void SetDefaultOption(string text) => _defaultOption = text;

    public bool IsDefaultSelected() => HasDefault && CurrentSelectionIndex == 0;

    public void Setup(IEnumerable<string> options, string? preSelection = null)
    {
        _headline.Text = _initialText;
        _allOptions = [.. options];
        _currentOptions = WithDefault(_allOptions);

        // A text that is not among the options gives -1, and the first entry is selected without
        // raising the event. With no options and no default there is no first entry, and Select
        // throws.
        var preSelected = preSelection is null ? -1 : _currentOptions.IndexOf(preSelection);
        Select(Math.Max(preSelected, 0));
        Refill();
        // Removing first keeps a repeated Setup from listening twice.
        _filterInput.OnChanged.RemoveListener(OnFilterChanged);
        _filterInput.OnChanged.AddListener(OnFilterChanged);
        if (preSelected >= 0)
            OnSelectionChanged?.Invoke(CurrentSelection);
    }

    protected override void OnDestroy()
    {
        _filterInput.OnChanged.RemoveListener(OnFilterChanged);
        _dropdown.OnChanged.RemoveListener(OnDropdownChanged);
    }

    private void OnFilterChanged(string filter)
    {
        // With nothing to show the list keeps its options, and so must the indices that it reports.
        var matches = _allOptions.FindAll(option => option.Contains(filter, StringComparison.Ordinal));
        if (matches.Count == 0)
            return;

        _currentOptions = WithDefault(matches);
        // The selection is kept by its text, since its index shifts. With default "Any" and
        // options "a", "ab", "b", typing "b" leaves "Any", "ab", "b", so a selected "b" moves from
        // 3 to 2. A selected "a" is gone, so entry 0 is taken and listeners are told.
        if (_currentOptions.IndexOf(CurrentSelection) is >= 0 and var index)
            Select(index);
        else
            OnDropdownChanged(0);
        // Comes after the selection, because Refill hands CurrentSelectionIndex to the list.
        Refill();
    }

    private void OnDropdownChanged(int index)
    {
        Select(index);
        OnSelectionChanged?.Invoke(CurrentSelection);
    }

    private void Select(int index) => (CurrentSelectionIndex, CurrentSelection) = (index, _currentOptions[index]);

    private void Refill()
    {
        // Setting the list's value is not a choice of the player's.
        _dropdown.OnChanged.RemoveListener(OnDropdownChanged);
        _dropdown.SetOptions(_currentOptions);
        _dropdown.Value = CurrentSelectionIndex;
        _dropdown.OnChanged.AddListener(OnDropdownChanged);
    }

    private List<string> WithDefault(List<string> options) => HasDefault ? [_defaultOption, .. options] : options;
}
