/*
 * Shows the player's current country and a recycling list of the countries to choose from.
 * PrepareShow fills the header and makes this slice the list's provider; the list then asks it for
 * the count, the parent, the template and the content of each row. A tap hands the wanted country
 * to the top run manager, plays the warning and refreshes the rows. The marks are worked out from
 * the manager and the profile each time a row is built, so the slice keeps no selection of its
 * own.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>The country whose top runs the player joins. A change waits for the next week's group.</summary>
public sealed class ChangeTopRunCountrySlice : Slice, IRecycleScrollingProvider
{
    [Authored]
    private TextLabel _currentCountryLabel = null!;

    [Authored]
    private UIRecycleScrolling _recycleScrolling = null!;

    [Authored]
    private TopRunCountryButtonWidget _topRunCountryButtonWidget = null!;

    [Authored]
    private Transform _widgetRoot = null!;

    [Authored]
    private UIAnimation _warningAnimation = null!;

    [Authored]
    private ImageLoader _selectedCountryIcon = null!;

    private static IReadOnlyList<string> Countries => GameDataManager.Instance.TopRun.Countries;

    public override void PrepareShow()
    {
        base.PrepareShow();
        var current = AppManagers.TopRun.CurrentCountry;
        _currentCountryLabel.Text = LocalizationHelper.GetCountryName(current);
        _selectedCountryIcon.Request(current);
        // The provider is set before the list is told of new data, since the rows are built
        // through it.
        _recycleScrolling.SetProvider(this);
        _recycleScrolling.NotifyNewData();
    }

    public int GetNumberOfChildren(UIRecycleScrolling list) => Countries.Count;

    public Transform? GetElementParent(UIRecycleScrolling list, int index) => _widgetRoot;

    public UIRecycleScrollingElement? GetElementTemplate(UIRecycleScrolling list, int index) =>
        _topRunCountryButtonWidget;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        // The cast holds because GetElementTemplate gives the same country row for every index.
        var row = (TopRunCountryButtonWidget)element;
        var country = Countries[index];
        var current = AppManagers.TopRun.CurrentCountry;
        var next = AppManagers.Profiles.Current.TopRun.NextCountry;
        // An empty next country, or one equal to the current, means that no change is waiting.
        var pending = !string.IsNullOrEmpty(next) && next != current;

        row.InitializeButton(LocalizationHelper.GetCountryName(country), country);
        row.SetCountrySprite(country);
        // With "DE" current and "FR" next, the "DE" row is marked as the last selection, "FR" as
        // pending, and no row as selected. With nothing pending, "DE" alone is selected.
        row.SetLastSelection(pending && country == current);
        row.SetSelected(!pending && country == current);
        // Choosing the current country again makes it the next one, which is no change to wait for.
        row.SetPending(pending && country == next);
        // Rows are reused for other countries, so each takes the handler in place of the last.
        row.ReplaceClickHandler(OnCountryChosen);
    }

    private void OnCountryChosen(string country)
    {
        AppManagers.TopRun.SetWantedCountry(country);
        _warningAnimation.Play();
        // The choice moves the marks of other rows as well as the tapped one, so the whole list is
        // refreshed.
        _recycleScrolling.RefreshElements();
    }
}
