/*
 * Steps through an ordered list of sortings, showing the current one's name on the button.
 * SetSortingType moves to a given sorting silently, while a click runs Next, which advances,
 * relabels and raises OnSortingTypeUpdated. Both share _sortingTypeIndex, so a click carries on
 * from whatever was last set.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Menu.Items.Sorting;

/// <summary>One sorting and the key of its name.</summary>
public sealed class SortingLabel
{
    [Authored]
    private SortingType _sortingType;

    [Authored]
    private string _localizeLabel = "";

    public SortingLabel() { }

    public SortingLabel(SortingType sortingType, string localizeLabel) =>
        (_sortingType, _localizeLabel) = (sortingType, localizeLabel);

    public SortingType SortingType => _sortingType;

    public string LocalizedLabel => AppManagers.Localization.GetString(_localizeLabel);
}

/// <summary>Goes round the sortings of a grid, a click at a time, and names the current one.</summary>
public sealed class SortingButton : SimpleButton
{
    [Authored]
    private SortingLabel[] _sortingLabels =
    [
        new(SortingType.Default, "ui.me.sorting_default"),
        new(SortingType.Owned, "ui.me.sorting_owned"),
        new(SortingType.Alphabetical, "ui.me.sorting_alphabetical"),
    ];

    private int _sortingTypeIndex;

    public event Action<SortingType>? OnSortingTypeUpdated;

    /// <summary>Shows it without telling anyone.</summary>
    public void SetSortingType(SortingType sortingType)
    {
        // A sorting missing from the list leaves index and label as they were; if it is listed
        // twice, the last entry wins.
        for (var i = 0; i < _sortingLabels.Length; i++)
        {
            if (_sortingLabels[i].SortingType != sortingType)
                continue;
            _sortingTypeIndex = i;
            SetLabel(_sortingLabels[i].LocalizedLabel);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        OnClick += Next;
    }

    private void Next()
    {
        // An empty list would make the remainder below divide by zero.
        if (_sortingLabels.Length == 0)
            return;
        // Wraps at the end: with three entries, index 2 gives 3 % 3 = 0.
        _sortingTypeIndex = (_sortingTypeIndex + 1) % _sortingLabels.Length;
        var label = _sortingLabels[_sortingTypeIndex];
        SetLabel(label.LocalizedLabel);
        // Raised last, so listeners find the button already showing the new sorting.
        OnSortingTypeUpdated?.Invoke(label.SortingType);
    }
}
