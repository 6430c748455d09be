/*
 * Offers a new quest set for a section, paid with keys or by watching an advert, along with a
 * timer. SetData stores the section, decides which offers apply, and sets up the buttons and one
 * of the two timers. The button handlers do nothing until a section is stored; after that they
 * pass it to the quest manager and leave any redraw to a later SetData.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Events.Quests;

/// <summary>Offers a fresh set for a section whose every quest is claimed, for keys or an advert, with the time left.</summary>
public sealed class QuestRefreshWidget : Component
{
    public const string SeasonEndKey = "ui.hunts.seasonHuntEndParam";
    public const string NextBatchKey = "ui.quests.next_batch_rotating";

    [Authored]
    private AdsButtonWidget _adsButton = null!;

    [Authored]
    private TavloButton _keyButton = null!;

    [Authored]
    private PriceDisplay _keyDisplay = null!;

    /// <summary>Beside an offer.</summary>
    [Authored]
    private UITimeUpdater _timerSmall = null!;

    /// <summary>In place of the offers, when there is none.</summary>
    [Authored]
    private UITimeUpdater _timerBig = null!;

    [Authored]
    private QuestWidgetAnimator _questAnimator = null!;

    private QuestSectionInstanceData? _instanceData;

    public QuestWidgetAnimator QuestAnimator => _questAnimator;

    public void SetData(QuestSectionInstanceData section)
    {
        // The widget can be shown again after its scale was changed, so each SetData starts from
        // full size.
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
        _instanceData = section;

        var now = AppCore.Time.UTCTime;
        // One check covers both ways of paying, and the section's costs then decide each offer
        // separately. Both can be offered together, and neither is when refreshing is not allowed.
        var allowed = section.IsRefreshAllowed(now, PaidRefreshType.Either);
        var ads = allowed && section.HasRefreshCostWithAds();
        var keys = allowed && section.HasRefreshCostWithKeys();
        _adsButton.SceneObject.SetActive(ads);
        _keyButton.SceneObject.SetActive(keys);
        if (keys)
            _keyDisplay.SetPrice(new Currency(CurrencyType.Keys, section.GetCurrentRefreshCost()), shortenValue: false);
        if (ads)
            _adsButton.Initialize(
                AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.RefreshSetDaily),
                RequestType.Single
            );

        // Exactly one timer is visible: the small one if at least one offer is shown, otherwise
        // the big one.
        var offered = ads || keys;
        _timerSmall.SceneObject.SetActive(offered);
        _timerBig.SceneObject.SetActive(!offered);
        ShowTimer(offered ? _timerSmall : _timerBig, section);
    }

    protected override void OnCreate()
    {
        _keyButton.OnClick.AddListener(RefreshWithKeys);
        // The advert's refresh hangs on a successful watch and not on the tap, whereas the key
        // button acts on the click itself.
        _adsButton.OnWatchedAdSuccess += RefreshWithAd;
    }

    protected override void OnDestroy()
    {
        _keyButton.OnClick.RemoveListener(RefreshWithKeys);
        _adsButton.OnWatchedAdSuccess -= RefreshWithAd;
    }

    private static void ShowTimer(UITimeUpdater timer, QuestSectionInstanceData section)
    {
        if (section.ActiveQuestSet is not { } set)
            return;

        // If the set ends on day 7 and the section does too, the label speaks of the season's end;
        // if the section runs to day 14, it announces the next batch.
        var lastBatch = section.GlobalEndTime <= set.EndTime;
        timer.Init(set.EndTime, showBackground: true, lastBatch ? SeasonEndKey : NextBatchKey, updateTimer: true);
    }

    private void RefreshWithKeys()
    {
        // The time is read at the tap, because the one SetData used may be long past by then.
        if (_instanceData is not null)
            AppManagers.Quests.TryKeyRefreshQuestSet(_instanceData, AppCore.Time.UTCTime);
    }

    private void RefreshWithAd()
    {
        if (_instanceData is not null)
            AppManagers.Quests.TryAdRefreshQuestSet(_instanceData, AppCore.Time.UTCTime);
    }
}
