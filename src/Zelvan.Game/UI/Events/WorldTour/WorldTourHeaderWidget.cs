/*
 * Fills the season header from the current season and the theme's city when Initialize is called,
 * and opens the season info popup from its button. With a season running it starts the countdown;
 * with none, or an expired one, it hides the coins and the timer and shrinks its layout to match.
 * It subscribes to no season events, so a change shows only when the header is built anew.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.WorldTour;

/// <summary>The season's head of the world tour: the featured city, the season's time left and its event coins.</summary>
public sealed class WorldTourHeaderWidget : WorldTourCategoryWidget
{
    [Authored]
    private TavloButton _infoButton = null!;

    [Authored]
    private RichTextLocalized _cityNameText = null!;

    [Authored]
    private UITimeIndicator _themeTimer = null!;

    [Authored]
    private SceneObject _ecContainer = null!;

    [Authored]
    private SceneObject _seasonTimerContainer = null!;

    [Authored]
    private LayoutElement _layoutElement = null!;

    /// <summary>What the header loses when the season is over and its timer hides.</summary>
    [Authored]
    private float _seasonTimerHeight;

    protected override void OnCreate() => _infoButton.OnClick.AddListener(OnInfoButtonPressed);

    protected override void OnDestroy() => _infoButton.OnClick.RemoveListener(OnInfoButtonPressed);

    public override void Initialize(ChallengeUiCategory setup, bool isEmptyCategory)
    {
        // The base is told that the group is not empty, whatever the caller passed.
        base.Initialize(setup, false);

        var season = AppManagers.SeasonHunt.CurrentSeasonHunt;
        if (season is null or { IsExpired: true })
        {
            _ecContainer.SetActive(false);
            _seasonTimerContainer.SetActive(false);
            // Subtracts from the current heights, so call Initialize once for each clone: with a
            // timer height of 80, a minimum of 300 becomes 220, and a second call would make it
            // 140.
            _layoutElement.MinHeight -= _seasonTimerHeight;
            _layoutElement.PreferredHeight -= _seasonTimerHeight;
        }
        else
            _themeTimer.SetTargetTime(season.TimeSlot.EndTime);

        // The city is fixed here; only its name is looked up when the label asks.
        var cityId = ThemeSystem.Instance.GetFeaturedOrBuiltInCityID();
        _cityNameText.SetText(() => LocalizationHelper.GetCityName(cityId));
    }

    private void OnInfoButtonPressed() =>
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiSeasonHuntInfoPopupView);
}
