/*
 * Fills the popup each time it is about to be shown, from the featured city and the current
 * season. The images are skipped where no loader is authored, while the header, the timer and its
 * two roots are required. Either the timer or the season-end notice is active, never both.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>What the season is: its city, its token, what event coins are for, and how long it lasts.</summary>
public sealed class SeasonHuntInfoPopup : Slice
{
    public const string HuntHeaderKey = "ui.common.seasonhunt";
    public const string HuntDescriptionKey = "ui.seasonHuntInfoPopup.seasonHunt_description";
    public const string EventCoinsDescriptionKey = "ui.seasonHuntInfoPopup.eventCoins_description";
    public const string EventCoinsHeaderKey = "common.eventcoins.name";

    [Authored]
    private RichTextLocalized _headerText = null!;

    [Authored]
    private ImageLoader? _cityLoader;

    [Authored]
    private SeasonHuntTokenImageLoader? _tokenLoader;

    /// <summary>The first two are used: the season, then event coins.</summary>
    [Authored]
    private SeasonInfoWidget[] _tipWidgets = [];

    [Authored]
    private UITimeUpdater _timer = null!;

    [Authored]
    private SceneObject _timerRoot = null!;

    [Authored]
    private SceneObject _seasonEndRoot = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        var city = AppManagers.Cities.FeaturedCity ?? "";
        if (_cityLoader != null)
            _cityLoader.Request(ThemeSystem.Instance.GetCityIconId(city));
        if (_tokenLoader != null)
            _tokenLoader.LoadToken();

        // The city is read once above and captured here, so the header names the same city as the
        // icon.
        _headerText.SetText(() => LocalizationHelper.GetCityName(city));
        // Each tip is filled only if its widget is authored: with one widget just the season is
        // explained, and widgets past the second keep their authored content.
        if (_tipWidgets.Length > 0)
            _tipWidgets[0].Init(HuntHeaderKey, HuntDescriptionKey);
        if (_tipWidgets.Length > 1)
            _tipWidgets[1].Init(EventCoinsHeaderKey, EventCoinsDescriptionKey);

        var hunt = AppManagers.SeasonHunt.CurrentSeasonHunt;
        // A missing season counts as expired, which is why the timer below can use hunt without a
        // null check.
        var expired = hunt is null || hunt.IsExpired;
        _timerRoot.SetActive(!expired);
        _seasonEndRoot.SetActive(expired);
        if (!expired)
            _timer.Init(hunt!.TimeSlot.EndTime, showBackground: true, textKey: null, updateTimer: true);
    }
}
