/*
 * Holds the configured advert popups, three single ones and a list of item offers, and looks them
 * up by id through one combined list built on first use.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Messaging.RewardedPopups;

/// <summary>The "rewardedPopups" section of the game data.</summary>
public sealed class RewardedPopupDataCollection
{
    [SerializedAs("timedRichesPopup"), Required]
    public TimedRichesRewardedPopupData TimedRichesPopup = null!;

    [SerializedAs("offlineEarningsPopup"), Required]
    public OfflineEarningsRewardedPopupData OfflineEarningsPopup = null!;

    [SerializedAs("surpriseGiftPopup"), Required]
    public SurpriseGiftRewardedPopupData SurpriseGiftPopup = null!;

    [SerializedAs("tryItemPopups"), Required]
    public List<TryItemPopupData> TryItemPopups = null!;

    private List<RewardedPopupData>? _allPopups;

    /// <summary>
    /// The list is built once and handed to every caller, so changing it affects later lookups, and
    /// popups replaced after the first call go unnoticed.
    /// </summary>
    public List<RewardedPopupData> GetAllPopups() =>
        _allPopups ??= [TimedRichesPopup, OfflineEarningsPopup, SurpriseGiftPopup, .. TryItemPopups];

    /// <summary>
    /// On a shared id the earlier popup wins.
    /// </summary>
    public RewardedPopupData? GetRewardedPopupData(string? id) => GetAllPopups().Find(popup => popup.ID == id);
}
