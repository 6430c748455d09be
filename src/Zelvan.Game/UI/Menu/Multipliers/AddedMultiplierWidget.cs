/*
 * Sums the shares of an item's added multiplier and shows the total as a badge, or hides the badge
 * when the total is too small. SetItemMultipliers looks the shares up and passes them to
 * SetMultipliers, which stores the list and hands its sum to SetMultiplier. ShowToolTip later
 * gives that stored list to the tooltip, so the shares have to be set before it opens.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Runner.Rules.Multipliers;

namespace Zelvan.Game.UI.Menu.Multipliers;

/// <summary>The "+n" badge of what an item adds to the score multiplier.</summary>
public sealed class AddedMultiplierWidget : Component
{
    [Authored]
    private SceneObject? _visualRoot;

    [Authored]
    private TextLabel _multiplierText = null!;

    [Authored]
    private string _multiplierFormat = "+{0}";

    [Authored]
    private int _minValueForDisplay = 1;

    /// <summary>The list of what makes up the sum: a template to copy, or the list itself.</summary>
    [Authored]
    private StackedMultiplierListWidget? _tooltipObject;

    [Authored]
    private Transform? _tooltipParent;

    [Authored]
    private bool _instantiateTooltip = true;

    private IReadOnlyList<AddedScoreMultiplier> _multipliers = [];

    public IReadOnlyList<AddedScoreMultiplier> Multipliers => _multipliers;

    public void SetItemMultipliers(string itemId, TemporaryMultiplierType multiplierType) =>
        SetMultipliers(AppManagers.ScoreMultiplier.GetItemMultipliers(itemId, multiplierType) ?? []);

    public void SetMultipliers(IReadOnlyList<AddedScoreMultiplier> multipliers)
    {
        var sum = 0;
        foreach (var multiplier in multipliers)
            sum += multiplier.Value;
        _multipliers = multipliers;
        SetMultiplier(sum);
    }

    /// <summary>
    /// Writes only the badge and leaves the stored shares alone, so a tooltip opened afterwards
    /// still lists those of the last SetMultipliers call. With the default minimum of 1, a 3 shows
    /// as "+3", while 0 or less hides the badge.
    /// </summary>
    public void SetMultiplier(int value)
    {
        if (value < _minValueForDisplay)
        {
            Hide();
            return;
        }
        if (_visualRoot != null)
            _visualRoot.SetActive(true);
        _multiplierText.Text = string.Format(CultureInfo.InvariantCulture, _multiplierFormat, value);
    }

    public void Hide()
    {
        if (_visualRoot != null)
            _visualRoot.SetActive(false);
    }

    /// <summary>Bound in the layouts. A copy closes and goes by its own layout.</summary>
    public void ShowToolTip()
    {
        if (_tooltipObject == null)
            return;
        // A copy goes under the tooltip parent, or under this widget if none is set.
        var list = _instantiateTooltip ? _tooltipObject.Clone(_tooltipParent ?? Transform) : _tooltipObject;
        list.SetData(_multipliers);
        list.SceneObject.SetActive(true);
    }
}
