/*
 * Totals the crew bonuses that the shop manager lists for this widget's data and writes the owned
 * part and the whole into two labels. ShouldShowWidget looks the entries up from the data it is
 * given, RefreshWidget from the record the widget holds, so a refresh doesn't depend on an earlier
 * check. While enabled, the widget also refreshes itself whenever the score multiplier changes.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>The crew bonus of the season's offers: how much of it the player's characters and boards already bring.</summary>
public sealed class SeasonSubheaderWidget : ShopWidget
{
    [Authored]
    private SceneObject _subBannerRoot = null!;

    [Authored]
    private TextLabel _ownedMultiplier = null!;

    [Authored]
    private TextLabel _totalMultiplier = null!;

    private List<CrewBonusEntryData> _bonusEntriesForThis = [];

    public override bool ShouldShowWidget(ShopWidgetData data)
    {
        _bonusEntriesForThis = AppManagers.Shop.BonusEntriesForWidgetData(data);
        return _bonusEntriesForThis.Count > 0;
    }

    public override void RefreshWidget()
    {
        // Without a record the list is empty, so the banner is hidden and the labels keep their
        // last text.
        _bonusEntriesForThis = ShopWidgetData is { } record ? AppManagers.Shop.BonusEntriesForWidgetData(record) : [];
        _subBannerRoot.SetActive(_bonusEntriesForThis.Count > 0);
        if (_bonusEntriesForThis.Count == 0)
            return;

        var total = 0;
        var owned = 0;
        // With bonuses of 5, 10 and 15 of which the 10 is owned, owned ends at 10 and total at 30.
        foreach (var entry in _bonusEntriesForThis)
        {
            total += entry.Bonus;
            if (IsOwned(entry.CrewId))
                owned += entry.Bonus;
        }

        _ownedMultiplier.Text = "+" + owned.ToFormattedNumber();
        _totalMultiplier.Text = "/" + total.ToFormattedNumber();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AppManagers.ScoreMultiplier.OnScoreMultiplierUpdated += RefreshWidget;
    }

    /// <summary>
    /// Mirrors OnEnable, so a disabled widget isn't refreshed and a re-enabled one isn't subscribed
    /// twice.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        AppManagers.ScoreMultiplier.OnScoreMultiplierUpdated -= RefreshWidget;
    }

    // A crew id names a character in an outfit or, failing that, a board with an upgrade.
    private static bool IsOwned(string crewId) =>
        AppManagers.Characters.IsOwned(CharacterOutfitIdentifier.FromID(crewId))
        || AppManagers.Boards.IsOwned(BoardUpgradeIdentifier.FromID(crewId));
}
