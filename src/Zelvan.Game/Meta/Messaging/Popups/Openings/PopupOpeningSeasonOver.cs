/*
 * Queues the end-of-season popup, which shows the event coins left over beside the coins that they
 * convert to. The amounts are worked out at opening, while the exchange itself runs only from the
 * claim callback.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>After a season, offers to turn the event coins that are left into coins.</summary>
public sealed class PopupOpeningSeasonOver : PopupOpening
{
    public const string HeaderKey = "ui.seasonPopup.seasonOver";
    public const string ContentKey = "ui.eventCoins.leftOverCoins";

    public override void Open(PopupEntry entry)
    {
        // Without a previous season there is nothing to settle, so no popup is queued.
        if (AppManagers.SeasonHunt.GetPreviousSeasonData() is not { } season)
            return;

        var balance = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.EventCoins);
        // This figure is only shown; the claim passes no amount on. A balance of 0 is not filtered
        // out here.
        var coins = GameDataManager.Instance.Hunts.SeasonHuntConfiguration.EventCoinsToCoins.Convert(balance);
        // Looked up by the time slot of the season that ended, so that the icon belongs to that
        // season and not to the running one.
        var city = ThemeSystem.Instance.GetFeaturedCity(season.TimeSlotId);
        var texts = AppManagers.Localization;
        QueueNavigation(
            string.IsNullOrEmpty(entry.ViewConfig) ? ViewConfigIds.UiCelebrationView : entry.ViewConfig,
            new UIPopupSeasonOverStateInfo(texts.GetString(HeaderKey), texts.GetString(ContentKey))
            {
                EventCoinsBalance = balance,
                ConvertedReward = Currency(RewardsManager.CoinsId, coins),
                IconId = ThemeSystem.Instance.GetCityIconId(city),
                RewardsItemData = [Currency(SeasonOverPopup.EventCoinsRewardId, balance)],
                OnClaim = outset =>
                {
                    AppManagers.SeasonHunt.ExchangeEventCoins(outset);
                    UIManager.Instance.NavigationManager.GoBack();
                },
            }
        );
    }

    private static RewardItemData Currency(string id, int value) =>
        new()
        {
            Type = RewardType.Currency,
            ID = id,
            Value = value,
        };
}
