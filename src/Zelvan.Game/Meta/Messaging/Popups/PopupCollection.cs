namespace Zelvan.Game.Meta.Messaging.Popups;

/// <summary>One entry of a pass: which type, from which list, and whether it may open again in the same pass.</summary>
public readonly record struct PopupPlacementType(PopupType Type, bool RuntimeGroup, PopupPlacement Placement);

/// <summary>
/// One pass of automatic popups: the entries that were eligible when it was built, opened one at a time until its
/// allowance is spent. Entries are not judged again before they open.
/// </summary>
public sealed class PopupCollection(PopupManager manager, int maxPopupsToShow)
{
    private readonly List<PopupPlacementType> _eligiblePopups = [];
    private int _maxPopupsToShow = maxPopupsToShow;
    private int _originalMaxPopupToShow;

    /// <summary>The pass had popups and has opened all that it may.</summary>
    public bool HasBeenEmptied => _originalMaxPopupToShow >= 1 && _maxPopupsToShow < 1;

    public void Add(IEnumerable<PopupPlacementType> entries)
    {
        _eligiblePopups.AddRange(entries);
        _originalMaxPopupToShow += _eligiblePopups.Count;
    }

    /// <summary>Nothing is left to open, whether the pass opened all or never had any.</summary>
    public bool IsEmpty => _eligiblePopups.Count == 0;

    public PopupType[] GetPopupTypes() => [.. _eligiblePopups.Select(entry => entry.Type)];

    public void SetMaxPopupsToShow(int count) => _maxPopupsToShow = count;

    /// <summary>
    /// Opens the first entry of the placement. It counts against the allowance also when its opening found nothing to
    /// show. A runtime group stays first while its own test passes.
    /// </summary>
    public bool TryOpenFirstOfPlacement(PopupPlacement placement)
    {
        if (_maxPopupsToShow <= 0)
            return false;

        var index = _eligiblePopups.FindIndex(entry => entry.Placement == placement);
        if (index < 0)
            return false;

        var entry = _eligiblePopups[index];
        manager.ShowSpecific(entry, isAutomatic: true);
        _maxPopupsToShow--;
        if (!entry.RuntimeGroup || !manager.Validate(placement, entry.Type))
            _eligiblePopups.RemoveAt(index);
        return true;
    }
}
