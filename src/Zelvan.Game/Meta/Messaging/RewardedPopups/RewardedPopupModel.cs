/*
 * Keeps, per popup id, what the item offers have done so far, plus the last tried index and the
 * dates of the last reset and last earnings grant. State for an id is created on first demand, and
 * its fields start at their defaults. The methods here call NotifyChanges after altering a field;
 * code that edits a returned state directly has to see to that itself.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Messaging.RewardedPopups;

/// <summary>The state of the try-an-item offers and of the offline-earnings clock. Dates are UTC.</summary>
public sealed class RewardedPopupModel : ModelBase
{
    public const string StaticIdentifier = "rewardedPopups";
    public const string FilePath = "rewarded_popups.json";

    private const int NoPopupTried = -1;

    [SerializedAs("tryItemPopupStates")]
    public Dictionary<string, TryItemPopupState> TryItemPopupStates = [];

    [SerializedAs("lastTriedPopupIndex")]
    public int LastTriedPopupIndex = NoPopupTried;

    [SerializedAs("lastTimeOfflineEarningsGiven")]
    public DateTime LastTimeOfflineEarningsGiven;

    [SerializedAs("lastCapReset")]
    public DateTime LastTryItemReset;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public TryItemPopupState GetOrCreateTryItemState(string id)
    {
        if (TryItemPopupStates.TryGetValue(id, out var state))
            return state;

        TryItemPopupStates[id] = state = new();
        NotifyChanges();
        return state;
    }

    public void AddTriedItemTo(string popupId, string productId)
    {
        // Appended even when already listed, because the last entry is the one offered for
        // purchase.
        GetOrCreateTryItemState(popupId).LastOfferedProducts.Add(productId);
        NotifyChanges();
    }

    /// <summary>Without a store the waiting offer is dropped, not put off.</summary>
    public bool HasTriedItemReadyToBuy(string id, bool iapLoaded)
    {
        if (TryItemPopupStates.GetValueOrDefault(id) is not { ShouldOfferPurchase: true } state)
            return false;
        if (iapLoaded)
            return true;

        // Clearing the flag makes this check change state: a later call returns false even if the
        // store has loaded by then.
        state.ShouldOfferPurchase = false;
        NotifyChanges();
        return false;
    }

    public void ResetLastTriedPopupIndex()
    {
        LastTriedPopupIndex = NoPopupTried;
        NotifyChanges();
    }

    public void ResetTryPopupStates(DateTime now)
    {
        LastTryItemReset = now;
        // Each popup starts over with no offered products or impressions, while
        // LastTriedPopupIndex keeps its value.
        TryItemPopupStates.Clear();
        NotifyChanges();
    }

    public void ResetOfflineEarningsDate(DateTime now)
    {
        LastTimeOfflineEarningsGiven = now;
        NotifyChanges();
    }
}
