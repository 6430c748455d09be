using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Shop.Purchase.Currencies;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>
/// The event coins of the running season, at the head of the offers: the season's city, when the coins expire, and
/// the coins held. Scrolled out of sight, the top bar shows the coins instead.
/// </summary>
public sealed class EventCoinsTopBarWidget : ShopWidget
{
    // The season's guide on tour through the cities, whose coins these are.
    public const string TitleImageId = "quib_tourist_preview_small";

    [Authored]
    private EventCoinsMiniBar _ecMiniBar = null!;

    [Authored]
    private TavloButton? _infoButton;

    [Authored]
    private RichTextLocalized? _sectionTitle;

    [Authored]
    private RichTextLocalized? _expireInText;

    [Authored]
    private ViewportCatcher? _viewportCatcher;

    private DateTime _expirationTime = DateTime.MinValue;
    private SeasonHunt? _data;
    private string _cityID = "";

    public override bool ShouldShowWidget(ShopWidgetData data)
    {
        _data = AppManagers.SeasonHunt.CurrentSeasonHunt;
        return _data is { IsExpired: false };
    }

    public override void SetRenderElements(
        Camera? renderCamera,
        Transform? modelRoot,
        Camera? orthoCamera,
        Action<bool>? onViewportChange
    ) => _viewportCatcher?.SetRenderElements(orthoCamera, onViewportChange);

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        _data = AppManagers.SeasonHunt.CurrentSeasonHunt;
        _expirationTime = _data?.TimeSlot.EndTime ?? DateTime.MinValue;
        _cityID = ThemeSystem.Instance.GetFeaturedOrBuiltInCityID();
        base.BuildElement(data, index, onUpdateLayout);
    }

    public override void RefreshWidget()
    {
        if (ShopWidgetData is not { } record || !ShouldShowWidget(record))
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        var city = _cityID;
        _sectionTitle?.SetText(() =>
            AppManagers.Localization.FormatString("ui.hunts.citySeason", LocalizationHelper.GetCityName(city))
        );
        _expireInText?.SetText(() =>
            AppManagers.Localization.FormatString(
                "ui.eventCoins.expireIn",
                AppManagers.Localization.GetString("common.eventcoins.name")
            )
        );
        _ecMiniBar.Init(_expirationTime);
    }

    /// <summary>
    /// The list takes the head back once it has scrolled past the list's edge, where the top bar still covers it on
    /// the screen: from then on it is out of sight, and the catcher, no longer updated, would not tell.
    /// </summary>
    public override void CleanupElement()
    {
        base.CleanupElement();
        if (SceneObject.ActiveInHierarchy)
            _viewportCatcher?.ReportOutOfSight();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _infoButton?.OnClick.AddListener(ShowInfo);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _infoButton?.OnClick.RemoveListener(ShowInfo);
    }

    private void ShowInfo() =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiInfoWithHeadlinePopupView,
            InfoPopupStateInfo.Build(
                "common.eventcoins.name",
                TitleImageId,
                _data?.TimeSlot.EndTime ?? DateTime.MinValue,
                "ui.eventCoinsInfoPopup.someItems",
                [
                    new InfoPopupItemData { TextKey = "ui.eventCoins.aboutEventCoins_01", Icon = "icon_info_globe" },
                    new InfoPopupItemData
                    {
                        TextKey = "ui.eventCoins.aboutEventCoins_02",
                        Icon = "icon_info_bundle_rewards",
                    },
                    new InfoPopupItemData { TextKey = "ui.eventCoins.aboutEventCoins_03", Icon = "icon_info_calendar" },
                ]
            )
        );
}
